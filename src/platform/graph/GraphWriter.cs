using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Quarnel.Platform;

/// <summary>Writes the records of one stream after another, reusing its buffers. Each object is a record of its own, written once.</summary>
internal sealed class GraphWriter(ShapeCatalog catalog)
{
    private const int RootId = 1;

    // A reference takes five bytes; a text of this length or shorter costs a reader no more than that allows for them.
    private const int SharedTextLength = 64;

    private readonly ArrayBufferWriter<byte> output = new();
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> texts = new(StringComparer.Ordinal);
    private readonly Queue<(IReferenceShape shape, object value, int id)> unwritten = [];
    private readonly int[] first_ids = new int[catalog.SlotCount];
    private int last_id;

    public byte[] WriteGraph(IReferenceShape shape, object root)
    {
        try
        {
            WriteHeader();
            ids[root] = RootId;
            shape.WriteRecord(this, root, RootId);
            while (unwritten.TryDequeue(out (IReferenceShape shape, object value, int id) next))
                next.shape.WriteRecord(this, next.value, next.id);
            Write(RecordKind.End);
            return output.WrittenSpan.ToArray();
        }
        finally
        {
            output.ResetWrittenCount();
            ids.Clear();
            texts.Clear();
            unwritten.Clear();
            Array.Clear(first_ids);
        }
    }

    public int NewId() => ++last_id;

    /// <summary>The id that this stream has given to the thing in a slot; 0 until it is set.</summary>
    public ref int FirstId(int slot) => ref first_ids[slot];

    public void Write<T>(T value) where T : unmanaged
    {
        MemoryMarshal.Write(output.GetSpan(Unsafe.SizeOf<T>()), in value);
        output.Advance(Unsafe.SizeOf<T>());
    }

    public void WriteText(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        uint rest = (uint)length;
        for (; rest >= 0x80; rest >>= 7)
            Write((byte)(rest | 0x80));
        Write((byte)rest);
        output.Advance(Encoding.UTF8.GetBytes(text, output.GetSpan(length)));
    }

    /// <summary>
    /// Writes a string value. A short text that comes again, as the ids of cards and effects do, is a reference to the first.
    /// A long one is written each time: a reader counts a text against the stream's size wherever it is referred to.
    /// </summary>
    public void WriteString(string text)
    {
        if (text.Length > SharedTextLength)
        {
            Begin(RecordKind.String, NewId());
            WriteText(text);
            return;
        }

        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(texts, text, out bool known);
        if (known)
        {
            Begin(RecordKind.Reference, id);
            return;
        }
        Begin(RecordKind.String, id = NewId());
        WriteText(text);
    }

    public void Begin(RecordKind kind, int id)
    {
        Write(kind);
        Write(id);
    }

    public void WriteReference(IReferenceShape shape, object? value)
    {
        if (value == null)
        {
            Write(RecordKind.Null);
            return;
        }

        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(ids, value, out bool known);
        if (!known)
            unwritten.Enqueue((shape, value, id = NewId()));
        Begin(RecordKind.Reference, id);
    }

    public void BeginObject(ClassLayout layout, int id)
    {
        ref int first = ref FirstId(layout.Slot);
        if (first != 0)
        {
            Begin(RecordKind.ClassLikeEarlier, id);
            Write(first);
            return;
        }

        first = id;
        bool system = layout.Type.Library == StreamType.SystemLibrary;
        Begin(system ? RecordKind.SystemClass : RecordKind.Class, id);
        WriteText(layout.Type.Name);
        Write(layout.Members.Length);
        foreach ((string name, _) in layout.Members)
            WriteText(name);
        foreach ((_, StreamType type) in layout.Members)
            Write(type.Kind);
        foreach ((_, StreamType type) in layout.Members)
            WriteTypeDetail(type);
        if (!system)
            Write(layout.Type.Library);
    }

    public void BeginArray(StreamType element, int id, int length)
    {
        if (element.Kind is MemberKind.Primitive or MemberKind.String)
        {
            Begin(element.Kind == MemberKind.String ? RecordKind.StringArray : RecordKind.PrimitiveArray, id);
            Write(length);
        }
        else
        {
            Begin(RecordKind.Array, id);
            Write((byte)0); // Neither jagged nor rectangular,
            Write(1); // and of one dimension.
            Write(length);
            Write(element.Kind);
        }
        WriteTypeDetail(element);
    }

    private void WriteHeader()
    {
        Begin(RecordKind.Header, RootId);
        Write(-1); // No header object,
        Write(1); // version 1.0.
        Write(0);
        foreach (int library in catalog.LibrariesInUse)
        {
            Begin(RecordKind.Library, library);
            WriteText(catalog.LibraryName(library));
        }
        last_id = StreamType.SetLibrary;
    }

    private void WriteTypeDetail(StreamType type)
    {
        if (type.Kind is MemberKind.Primitive or MemberKind.PrimitiveArray)
            Write(type.Primitive);
        if (type.Kind is MemberKind.SystemClass or MemberKind.Class)
            WriteText(type.Name);
        if (type.Kind is MemberKind.Class)
            Write(type.Library);
    }
}
