/*
 * Maps each .NET type to the shape that stores it, and supplies the names, codes and slot numbers
 * that shapes write with. ShapeOf creates a shape and has it prepare itself, which calls back here
 * for the types of its parts, so one root brings in the types it reaches. GraphWriter sizes its
 * slot array from SlotCount when constructed, so the shapes must exist by then.
 */
namespace Quarnel.Platform;

/// <summary>Works out, once for each type, its name in a stream and the shape that writes and reads it.</summary>
internal sealed class ShapeCatalog(string module_name)
{
    private const string SystemKey = "Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// A type listed here gets a PrimitiveShape. System types that no case of ShapeClass covers,
    /// such as char and decimal, are refused.
    /// </summary>
    private static readonly Dictionary<Type, byte> primitive_codes = new()
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(float)] = 11,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    };

    private readonly Dictionary<Type, Shape> shapes = [];

    public int SlotCount { get; private set; }

    /// <summary>
    /// The libraries that the header must declare. The set library joins once Describe meets a
    /// HashSet; the system library is left out, as its classes are written without a library id.
    /// </summary>
    public SortedSet<int> LibrariesInUse { get; } = [StreamType.GameLibrary];

    public int NewSlot() => SlotCount++;

    public Shape<T> ShapeOf<T>() => (Shape<T>)ShapeOf(typeof(T));

    public Shape ShapeOf(Type type)
    {
        if (!shapes.TryGetValue(type, out Shape? shape))
        {
            // Listed before it is prepared, since a class may have a field of its own type.
            shapes[type] = shape = (Shape)Activator.CreateInstance(ShapeClass(type))!;
            shape.Prepare(this);
        }
        return shape;
    }

    public ClassLayout NewLayout(Type type, params IEnumerable<(string name, Type type)> members) =>
        new(NewSlot(), Describe(type), [.. members.Select(member => (member.name, Describe(member.type)))]);

    /// <summary>
    /// An array is classed by its element but keeps its own name: int[] gives PrimitiveArray,
    /// System.Int32[], library 0 and code 8.
    /// </summary>
    public StreamType Describe(Type type)
    {
        Type inner = type.GetElementType() ?? type;
        int library = LibraryOf(inner);
        if (library != StreamType.SystemLibrary)
            LibrariesInUse.Add(library);

        MemberKind kind = primitive_codes.TryGetValue(inner, out byte code) ? type.IsArray ? MemberKind.PrimitiveArray : MemberKind.Primitive
            : inner == typeof(string) ? type.IsArray ? MemberKind.StringArray : MemberKind.String
            : library == StreamType.SystemLibrary ? MemberKind.SystemClass : MemberKind.Class;
        return new StreamType(kind, NameOf(type), library, code);
    }

    public string LibraryName(int library) => library switch
    {
        StreamType.GameLibrary => $"{module_name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
        StreamType.SetLibrary => $"System.Core, Version=3.5.0.0, {SystemKey}",
        _ => $"mscorlib, Version=4.0.0.0, {SystemKey}",
    };

    private string NameOf(Type type)
    {
        if (type.GetElementType() is { } element)
            return NameOf(element) + "[]";
        if (!type.IsGenericType)
            return type.FullName!;
        IEnumerable<string> arguments = type.GenericTypeArguments.Select(argument => $"[{NameOf(argument)}, {LibraryName(LibraryOf(argument))}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(',', arguments)}]";
    }

    /// <summary>
    /// Sets are tested first, because HashSet can itself live in the core assembly and would then
    /// count as a system class.
    /// </summary>
    private static int LibraryOf(Type type) =>
        Is(type, typeof(HashSet<>)) ? StreamType.SetLibrary
        : type.Assembly == typeof(object).Assembly ? StreamType.SystemLibrary
        : StreamType.GameLibrary;

    /// <summary>
    /// The first match wins. Enumerations and key-value pairs come before the last case, so they
    /// need no Serializable attribute and may be system types.
    /// </summary>
    private static Type ShapeClass(Type type) => type switch
    {
        _ when type == typeof(string) => typeof(StringShape),
        _ when primitive_codes.ContainsKey(type) => typeof(PrimitiveShape<>).MakeGenericType(type),
        _ when type.IsSZArray && !type.GetElementType()!.IsArray => typeof(ArrayShape<>).MakeGenericType(type.GetElementType()!),
        _ when Is(type, typeof(List<>)) => typeof(ListShape<>).MakeGenericType(type.GenericTypeArguments),
        _ when Is(type, typeof(HashSet<>)) => typeof(SetShape<>).MakeGenericType(type.GenericTypeArguments),
        _ when Is(type, typeof(Dictionary<,>)) => typeof(DictionaryShape<,>).MakeGenericType(type.GenericTypeArguments),
        _ when type.IsEnum || Is(type, typeof(KeyValuePair<,>)) => typeof(StructShape<>).MakeGenericType(type),
        _ when LibraryOf(type) == StreamType.GameLibrary && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), inherit: false) =>
            (type.IsValueType ? typeof(StructShape<>) : typeof(ClassShape<>)).MakeGenericType(type),
        _ => throw new NotSupportedException($"{type} cannot be stored in an object graph"),
    };

    private static bool Is(Type type, Type generic) => type.IsGenericType && type.GetGenericTypeDefinition() == generic;
}
