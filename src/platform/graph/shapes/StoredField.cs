using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;

namespace Quarnel.Platform;

/// <summary>One stored field of a class, a value type or an enumeration.</summary>
internal abstract class StoredField<TOwner>
{
    /// <summary>The type's stored fields in declaration order, a base class's before those of the class itself.</summary>
    public static (ClassLayout layout, StoredField<TOwner>[] fields) FindAll(ShapeCatalog catalog)
    {
        FieldInfo[] fields = [.. DeclaredIn(typeof(TOwner))];
        return (catalog.NewLayout(typeof(TOwner), fields.Select(field => (NameOf(field), field.FieldType))), Array.ConvertAll(fields, Create));

        StoredField<TOwner> Create(FieldInfo field) => (StoredField<TOwner>)Activator.CreateInstance(
            typeof(StoredField<,>).MakeGenericType(typeof(TOwner), field.FieldType), field, catalog.ShapeOf(field.FieldType))!;
    }

    /// <summary>A base class's private field is named with its class too, as other writers of the format name it.</summary>
    protected static string NameOf(FieldInfo field) =>
        field.IsPrivate && field.DeclaringType != typeof(TOwner) ? $"{field.DeclaringType!.Name}+{field.Name}" : field.Name;

    public abstract void Write(GraphWriter writer, ref TOwner owner);

    public abstract void Read(GraphReader reader, ClassRecord record, ref TOwner owner);

    private static IEnumerable<FieldInfo> DeclaredIn(Type? type) => type == null ? [] : DeclaredIn(type.BaseType).Concat(
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(field => field.MetadataToken));
}

/// <summary>A stream that lacks the field is refused, unless it is an [OptionalField]: mark so a field that older saves do not have.</summary>
internal sealed class StoredField<TOwner, TValue>(FieldInfo field, Shape<TValue> shape) : StoredField<TOwner>
{
    private readonly string name = NameOf(field);
    private readonly bool optional = field.IsDefined(typeof(OptionalFieldAttribute));
    private readonly Locator locate = EmitLocator(field);

    private delegate ref TValue Locator(ref TOwner owner);

    public override void Write(GraphWriter writer, ref TOwner owner) => shape.Write(writer, locate(ref owner));

    public override void Read(GraphReader reader, ClassRecord record, ref TOwner owner)
    {
        if (!optional || record.HasMember(name))
            locate(ref owner) = shape.Read(reader, record.GetRawValue(name));
    }

    private static Locator EmitLocator(FieldInfo field)
    {
        // The unused first parameter makes it a closed delegate, which is called without shuffling its arguments.
        var method = new DynamicMethod(
            field.Name, typeof(TValue).MakeByRefType(), [typeof(object), typeof(TOwner).MakeByRefType()], restrictedSkipVisibility: true);
        ILGenerator code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_1);
        if (!typeof(TOwner).IsValueType)
            code.Emit(OpCodes.Ldind_Ref);
        if (!typeof(TOwner).IsEnum)
            code.Emit(OpCodes.Ldflda, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Locator>(field);
    }
}
