namespace Quarnel;

/// <summary>Explains the effects that it lists, on every card that has one of them.</summary>
public sealed class TipData : Asset
{
    private static readonly Registry<TipData> tip_list = new(_ => null);

    public EffectData?[] effects = [];
    public string title = "";
    public string desc = "";

    public static void Load(string folder = "") => tip_list.Load(folder);

    public static void Register(TipData tip) => tip_list.Add(tip);

    public static List<TipData> GetAll() => tip_list.All;

    public static TipData? Get(EffectData? effect) => effect == null ? null : GetAll().Find(tip => tip.effects.Contains(effect));

    /// <summary>One line of an explanation; nothing when there is no description.</summary>
    internal static string FormatLine(string title, string desc) => string.IsNullOrWhiteSpace(desc) ? "" : $"<b>{title}:</b> {desc}\n";

    public string GetTitle() => title;

    public string GetDesc() => desc;
}
