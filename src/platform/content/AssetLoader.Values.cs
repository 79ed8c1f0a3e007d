/*
 * Sets the public fields of an asset, record or struct from YAML by reflection. Fill walks a
 * mapping and hands each value to Read, which chooses by the field's type and may come back to
 * Fill for a nested piece, or to itself through ReadList. A wrong value is thrown as a
 * ContentFault and stops at the nearest Attempt, so it costs one field or entry and the rest is
 * still read.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

internal sealed partial class AssetLoader
{
    /// <summary>Sets the fields that a mapping names. A field whose value is wrong keeps its default.</summary>
    private object Fill(object target, YamlNode node)
    {
        // A tag with nothing after it, such as "!CardData", parses as an empty scalar and gives a
        // piece with its defaults.
        if (node is YamlScalarNode { Value: "" or null })
            return target;
        if (node is not YamlMappingNode mapping)
            throw new ContentFault(node, $"expected the fields of {target.GetType().Name}");

        // places keeps this same dictionary, so the keys added below reach it. A struct is left
        // out: places finds a piece by identity, and the box filled here is copied away once it is
        // stored.
        Dictionary<string, long> keys = [];
        if (!target.GetType().IsValueType)
            places.Add(target, new ContentPlace(file, node.Start.Line), keys);
        foreach ((YamlNode key, YamlNode value) in mapping.Children)
        {
            keys.TryAdd(key.ToString(), key.Start.Line);
            FieldInfo? field = ContentCatalogue.Field(target.GetType(), key.ToString());
            if (field == null)
                Report(key.Start.Line, $"{target.GetType().Name} has no field \"{key}\"");
            else if (IsNull(value) && (field.FieldType == typeof(string) || ElementType(field.FieldType) != null))
                continue; // A text or list left blank stays as it was made: the rules count on those being there.
            else if (Attempt(() => Read(value, field.FieldType), out object? read))
                field.SetValue(target, read);
        }
        return target;
    }

    private object? Read(YamlNode node, Type type)
    {
        // An alias can make a node contain itself.
        if (depth > MaxDepth)
            throw new ContentFault(node, "is nested too deeply");
        // A blank reference becomes null, which replaces a default made in code; for fields, Fill
        // has already held back blank texts and lists.
        if (IsNull(node))
            return type.IsValueType ? throw new ContentFault(node, "a value is missing") : null;
        if (ElementType(type) is { } element_type)
            return ReadList(node, type, element_type);
        // ReadList drops a bad entry, so [1, x] arrives as one number and fails here as well,
        // giving two reports.
        if (type == typeof(Vector2))
            return Read(node, typeof(float[])) is float[] and [float x, float y] ? new Vector2(x, y) : throw new ContentFault(node, "expected [x, y]");
        // Must stand before the asset test: an untagged text in an asset field is the name of a
        // stored asset, while a mapping or a tagged node is a piece written inline.
        if (node is YamlScalarNode { Tag.IsEmpty: true, Value: { } text })
            return ReadScalar(node, text, type);
        if (type.IsAssignableTo(typeof(Asset)))
            return Fill(NewAsset(node, type), node);
        if (type.Assembly == asset_module && !type.IsEnum && node.Tag.IsEmpty)
            return Fill(Activator.CreateInstance(type)!, node);
        throw new ContentFault(node, "expected a plain value");
    }

    /// <summary>An entry that is wrong is left out, so that a mistyped name does not reach the rules as a null.</summary>
    private object ReadList(YamlNode node, Type type, Type element_type)
    {
        if (node is not YamlSequenceNode sequence)
            throw new ContentFault(node, "expected a list");

        var entries = new ArrayList();
        foreach (YamlNode entry in sequence.Children)
        {
            if (Attempt(() => Read(entry, element_type), out object? read))
                entries.Add(read);
        }
        Array array = entries.ToArray(element_type);
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    private object ReadScalar(YamlNode node, string text, Type type)
    {
        // An arm gives null for text that does not fit, which becomes the fault below; Resolve
        // throws its own. Enum names are compared exactly, since Enum.Parse alone would also take
        // "3" or "A, B".
        object? value = type switch
        {
            _ when type == typeof(string) => text,
            _ when type.IsAssignableTo(typeof(Asset)) => Resolve(node, text, type),
            _ when type.IsAssignableTo(typeof(ContentRef)) => Named((ContentRef)Activator.CreateInstance(type, text)!, node),
            _ when type == typeof(Color) => Color.TryParse(text, out Color color) ? color : null,
            { IsEnum: true } => Enum.GetNames(type).Contains(text) ? Enum.Parse(type, text) : null,
            { IsPrimitive: true } => ReadPrimitive(text, type),
            _ => null,
        };
        return value ?? throw new ContentFault(node, $"\"{text}\" is not {Kind(type)}");
    }

    private ContentRef Named(ContentRef reference, YamlNode node)
    {
        places.Files.Add((reference, new ContentPlace(file, node.Start.Line)));
        return reference;
    }

    private static object? ReadPrimitive(string text, Type type)
    {
        // A comma is no decimal mark here: read as a thousands mark, "0,25" would quietly be 25.
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float single) ? single : null;
        if (type == typeof(double))
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double wide) ? wide : null;
        try
        {
            // "1.5" for an int is a FormatException and "300" for a byte an OverflowException;
            // both come back as null, so ReadScalar reports them.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>What a value of the type is called in a report, in the words of the vocabulary.</summary>
    private static string Kind(Type type) => type switch
    {
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(Color) => "a colour, \"#rrggbb\" or \"#rrggbbaa\"",
        { IsPrimitive: true } => "a whole number",
        _ => $"a valid {type.Name}",
    };

    /// <summary>
    /// The style tells a blank from a quoted text: a plain ~ is null, while "" in quotes is an
    /// empty text that Fill does set.
    /// </summary>
    private static bool IsNull(YamlNode node) => node is YamlScalarNode { Tag.IsEmpty: true, Style: ScalarStyle.Plain, Value: "" or "~" or "null" };

    private static Type? ElementType(Type type) => ContentCatalogue.ElementType(type);
}
