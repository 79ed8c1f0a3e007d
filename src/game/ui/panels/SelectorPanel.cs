namespace Quarnel.UI;

/// <summary>A panel through which the player answers a selection of the battle. The battle screen decides when each shows.</summary>
public class SelectorPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    private static readonly List<SelectorPanel> panel_list = [];

    protected override void Created()
    {
        base.Created();
        panel_list.Add(this);
    }

    protected override void Destroyed() => panel_list.Remove(this);

    public virtual void Show(AbilityData ability, BattleCharacter caster, Card card)
    {
    }

    public virtual bool ShouldShow() => false;

    public static List<SelectorPanel> GetAll() => panel_list;

    public static void HideAll()
    {
        foreach (SelectorPanel panel in panel_list)
        {
            if (panel.IsVisible())
                panel.Hide(false);
        }
    }
}
