/*
 * Turns the content folders into StoredAssets in two passes. LoadAll parses each file and makes
 * its object unfilled, then indexes the objects by name, and only after that has Fill set their
 * fields, so Resolve may hand out an asset that is not filled yet. Faults end in Attempt, which
 * lets the load go on. The methods share the current file, which must be set before a parse or
 * fill because reports and asset names are taken from it.
 */
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

/// <summary>Reads the content files. Every asset is made before any is filled, so references may run in circles.</summary>
internal sealed partial class AssetLoader(Assembly asset_module)
{
    private const string Extension = ".yaml";
    /// <summary>
    /// Counts nested calls of Attempt. Filling a file's asset is the first, and each field or list
    /// entry inside adds one, so a value may stand 49 levels below the asset.
    /// </summary>
    private const int MaxDepth = 50;

    // A tag names a class without its namespace, so two classes of one name are told apart in the report alone.
    private readonly ILookup<string, Type> classes = asset_module.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Asset)) && !type.IsAbstract)
        .ToLookup(type => type.Name);

    /// <summary>
    /// Null until the first pass is over, so Resolve must not run before that. Inline pieces are
    /// not in it and cannot be referred to by name.
    /// </summary>
    private ILookup<string, StoredAsset> by_name = null!;

    /// <summary>The names of the files that could not be read, each reported once; what refers to them is not reported again.</summary>
    private readonly HashSet<string> broken = [];
    private string file = "";
    private int depth;

    public List<StoredAsset> LoadAll()
    {
        List<(StoredAsset stored, YamlNode body)> made = [];
        foreach (string path in ContentFiles.List(Extension))
        {
            file = path;
            // The root is wanted as the abstract Asset, so a file without a tag is refused. When
            // Parse gives null it has already reported why.
            if (Parse() is { } body && Attempt(() => NewAsset(body, typeof(Asset)), out object? asset))
                made.Add((new StoredAsset(path[..^Extension.Length], (Asset)asset!), body));
            else
                broken.Add(Path.GetFileNameWithoutExtension(path));
        }

        by_name = made.ToLookup(entry => entry.stored.Asset.name, entry => entry.stored);
        foreach ((StoredAsset stored, YamlNode body) in made)
        {
            file = stored.Path + Extension;
            // Fails as a whole only when the root is neither a mapping nor empty; the asset then
            // stays in the list with its defaults.
            Attempt(() => Fill(stored.Asset, body), out _);
        }
        return made.ConvertAll(entry => entry.stored);
    }

    private YamlNode? Parse()
    {
        Parser? parser = null;
        try
        {
            var stream = new YamlStream();
            stream.Load(parser = new Parser(new StringReader(File.ReadAllText(ContentFiles.Locate(file) ?? file))));
            if (stream.Documents is [YamlDocument only])
                return only.RootNode;
            Report(1, "a file holds exactly one asset");
        }
        catch (YamlException failure)
        {
            Report(failure.Start.Line, failure.Message);
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException || SafeFile.IsFileFailure(failure))
        {
            Report(parser?.Current?.End.Line ?? 1, $"cannot be read: {failure.Message}");
        }
        return null;
    }

    private Asset NewAsset(YamlNode node, Type wanted)
    {
        Type type = wanted;
        if (!node.Tag.IsEmpty)
        {
            type = classes[node.Tag.Value.TrimStart('!')].ToList() switch
            {
                [Type only] => only,
                [] => throw new ContentFault(node, $"unknown class {node.Tag.Value}"),
                List<Type> many => throw new ContentFault(node, $"{node.Tag.Value} could be {string.Join(" or ", many.Select(each => each.FullName))}"),
            };
        }
        if (type.IsAbstract)
            throw new ContentFault(node, "a tag must name the class, as in !CardData");
        // Without this, storing the asset in a field of another type would throw an
        // ArgumentException, which Attempt does not catch.
        if (!type.IsAssignableTo(wanted))
            throw new ContentFault(node, $"{type.Name} is not a kind of {wanted.Name}");

        var asset = (Asset)Activator.CreateInstance(type)!;
        asset.name = Path.GetFileNameWithoutExtension(file);
        return asset;
    }

    /// <summary>The asset that a name refers to. Assets of one kind that share a name are told apart by their paths.</summary>
    private Asset Resolve(YamlNode node, string reference, Type wanted)
    {
        // For cards/ember/ember_lance.yaml, "ember_lance" matches by file name and
        // "cards/ember/ember_lance" by the whole path, but "ember/ember_lance" does not. Assets of
        // an unwanted kind are passed over, so they cause no ambiguity.
        List<StoredAsset> matches =
        [
            .. by_name[Path.GetFileName(reference)]
                .Where(stored => wanted.IsInstanceOfType(stored.Asset) && (!reference.Contains('/') || stored.Path == reference)),
        ];
        return matches switch
        {
            [StoredAsset only] => only.Asset,
            [] => throw new ContentFault(node, $"there is no {wanted.Name} named \"{reference}\"", said: broken.Contains(Path.GetFileName(reference))),
            _ => throw new ContentFault(node, $"\"{reference}\" could be {string.Join(" or ", matches.Select(stored => stored.Path))}"),
        };
    }

    /// <summary>
    /// Turns a ContentFault into false; other exceptions pass through. True can come with a null
    /// value, as for a blank reference, so callers must test the result and not the value.
    /// </summary>
    private bool Attempt(Func<object?> read, out object? value)
    {
        try
        {
            depth++;
            value = read();
            return true;
        }
        catch (ContentFault fault)
        {
            if (!fault.Said)
                Report(fault.Line, fault.Message);
            value = null;
            return false;
        }
        finally
        {
            depth--;
        }
    }

    private void Report(long line, string what) => Log.Error($"{file}:{line}: {what}");
}
