using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

/// <summary>Reads the content files. Every asset is made before any is filled, so references may run in circles.</summary>
internal sealed partial class AssetLoader(Assembly asset_module, ContentPlaces places)
{
    private const string Extension = ".yaml";
    private const int MaxDepth = 50;

    // A tag names a class without its namespace, so two classes of one name are told apart in the report alone.
    private readonly ILookup<string, Type> classes = ContentCatalogue.Of(asset_module).ByTag;

    // Files that could not be read: a reference to one is left out without a report of its own.
    private readonly HashSet<string> broken = [];

    private ILookup<string, StoredAsset> by_name = null!;
    private string file = "";
    private int depth;

    public List<StoredAsset> LoadAll()
    {
        List<(StoredAsset stored, YamlNode body)> made = [];
        if (ContentFiles.MissingOverlay is { } missing)
            Log.Error($"QUARNEL_CONTENT names {missing}, which is not a folder: nothing is laid over the content");
        foreach (string path in ContentFiles.List(Extension))
        {
            file = path;
            if (Parse() is { } body && Attempt(() => NewAsset(body, typeof(Asset)), out object? asset))
                made.Add((new StoredAsset(path[..^Extension.Length], (Asset)asset!), body));
            else
                broken.Add(Path.GetFileNameWithoutExtension(path));
        }

        by_name = made.ToLookup(entry => entry.stored.Asset.name, entry => entry.stored);
        foreach ((StoredAsset stored, YamlNode body) in made)
        {
            file = stored.Path + Extension;
            Attempt(() => Fill(stored.Asset, body), out _);
        }
        return made.ConvertAll(entry => entry.stored);
    }

    private YamlNode? Parse()
    {
        Parser? parser = null;
        string text = "";
        try
        {
            text = File.ReadAllText(ContentFiles.Locate(file) ?? file);
            var stream = new YamlStream();
            stream.Load(parser = new Parser(new StringReader(text)));
            if (stream.Documents is [YamlDocument only])
                return only.RootNode;
            Report(1, "a file holds exactly one asset");
        }
        catch (Exception failure) when (failure is YamlException or InvalidOperationException or ArgumentException)
        {
            // The reader's own words for an unclosed mark point past it, often at the end of the file.
            if (UnclosedMark.Find(text) is ({ } mark, int line))
                Report(line, $"this {mark} is never closed");
            else if (failure is YamlException yaml)
                Report(yaml.Start.Line, yaml.Message);
            else
                Report(parser?.Current?.End.Line ?? 1, "is not a valid content file");
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Report(1, $"cannot be read: {failure.Message}");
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
        if (!type.IsAssignableTo(wanted))
            throw new ContentFault(node, $"{type.Name} is not a kind of {wanted.Name}");

        var asset = (Asset)Activator.CreateInstance(type)!;
        asset.name = Path.GetFileNameWithoutExtension(file);
        return asset;
    }

    /// <summary>The asset that a name refers to. Assets of one kind that share a name are told apart by their paths.</summary>
    private Asset Resolve(YamlNode node, string reference, Type wanted)
    {
        List<StoredAsset> matches =
        [
            .. by_name[Path.GetFileName(reference)]
                .Where(stored => wanted.IsInstanceOfType(stored.Asset) && (!reference.Contains('/') || stored.Path == reference)),
        ];
        return matches switch
        {
            [StoredAsset only] => only.Asset,
            [] => throw new ContentFault(node, $"there is no {wanted.Name} named \"{reference}\"", quiet: broken.Contains(Path.GetFileName(reference))),
            _ => throw new ContentFault(node, $"\"{reference}\" could be {string.Join(" or ", matches.Select(stored => stored.Path))}"),
        };
    }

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
            if (!fault.Quiet)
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
