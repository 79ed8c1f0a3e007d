namespace Quarnel.Client;

/// <summary>A named place on the board that effects look up by its kind and side, or by its number.</summary>
public class BoardRef : Component
{
    private static readonly List<BoardRef> ref_list = [];

    public BoardRefType type;
    public int index;
    public bool opponent;

    protected override void Created() => ref_list.Add(this);

    protected override void Destroyed() => ref_list.Remove(this);

    public static BoardRef? Get(BoardRefType type, bool opponent) => ref_list.Find(marker => marker.type == type && marker.opponent == opponent && !marker.IsGone);

    public static BoardRef? Get(BoardRefType type, int index) => ref_list.Find(marker => marker.type == type && marker.index == index && !marker.IsGone);

    public static List<BoardRef> GetAll() => ref_list;
}
