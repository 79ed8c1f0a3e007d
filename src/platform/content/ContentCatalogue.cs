using System.Collections.Concurrent;
using System.Reflection;

namespace Quarnel.Platform;

/// <summary>
/// The kinds of content that a file may name with its tag, the records written inside them, the enumerations their fields take,
/// and the fields of each. The loader reads by this catalogue, and the vocabulary reference is written from it.
/// </summary>
public sealed class ContentCatalogue
{
    private static readonly ConcurrentDictionary<Assembly, ContentCatalogue> made = [];

    private ContentCatalogue(Assembly module)
    {
        Module = module;
        Kinds = [.. module.GetTypes().Where(type => type.IsSubclassOf(typeof(Asset)) && !type.IsAbstract).OrderBy(type => type.Name, StringComparer.Ordinal)];
        ByTag = Kinds.ToLookup(type => type.Name);

        HashSet<Type> records = [], enumerations = [];
        Queue<Type> holders = new(Kinds);
        while (holders.TryDequeue(out Type? holder))
        {
            foreach (FieldInfo field in Fields(holder))
            {
                Type type = ElementType(field.FieldType) ?? field.FieldType;
                type = Nullable.GetUnderlyingType(type) ?? type;
                if (type.IsEnum)
                    enumerations.Add(type);
                else if (type.Assembly == module && !type.IsAssignableTo(typeof(Asset)) && records.Add(type))
                    holders.Enqueue(type);
            }
        }
        Records = [.. records.OrderBy(type => type.Name, StringComparer.Ordinal)];
        Enumerations = [.. enumerations.OrderBy(type => type.Name, StringComparer.Ordinal)];
    }

    /// <summary>The module whose assets these are.</summary>
    public Assembly Module { get; }

    /// <summary>Every class that a tag may name, by name.</summary>
    public IReadOnlyList<Type> Kinds { get; }

    /// <summary>The plain records that stand inside a kind, written as a mapping without a tag.</summary>
    public IReadOnlyList<Type> Records { get; }

    /// <summary>The enumerations that the fields of kinds and records take, by name.</summary>
    public IReadOnlyList<Type> Enumerations { get; }

    /// <summary>The kinds of one tag's name; more than one when two namespaces share it.</summary>
    public ILookup<string, Type> ByTag { get; }

    public static ContentCatalogue Of(Assembly module) => made.GetOrAdd(module, each => new ContentCatalogue(each));

    /// <summary>The fields that a file may set on a kind or record, those of its base classes first, each in the order written.</summary>
    public static List<FieldInfo> Fields(Type holder)
    {
        List<Type> lineage = [];
        for (Type? type = holder; type != null && type != typeof(object); type = type.BaseType)
            lineage.Insert(0, type);
        return
        [
            .. lineage.SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(field => !field.IsInitOnly && field.DeclaringType != typeof(Asset))
                .OrderBy(field => field.MetadataToken)),
        ];
    }

    /// <summary>The field of that key, or null when a file may not set it.</summary>
    public static FieldInfo? Field(Type holder, string key) =>
        holder.GetField(key, BindingFlags.Instance | BindingFlags.Public) is { IsInitOnly: false } field && field.DeclaringType != typeof(Asset) ? field : null;

    /// <summary>The entries' type of a list or array, or null for anything else.</summary>
    public static Type? ElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : type.GetElementType();
}
