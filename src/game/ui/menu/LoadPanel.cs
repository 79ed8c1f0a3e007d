/*
 * Lists either the solo or the multiplayer runs on a fixed set of lines, and passes a chosen run
 * to MainMenu. ShowSolo and ShowMultiplayer set the mode before showing; it decides both which
 * saves are read and which game type a click starts. Saves that open take the first lines, and
 * those that cannot be opened take what is left.
 */
namespace Quarnel.UI;

/// <summary>The list of the signed-in user's saved runs, to open again or to delete.</summary>
public sealed class LoadPanel : UIPanel
{
    private static LoadPanel? instance;

    public LoadUI[] lines = [];
    public bool multiplayer;
    public Label? empty_txt;

    public static LoadPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (LoadUI line in lines)
        {
            line.onClick += OnClickLoad;
            line.onClickDelete += OnClickDelete;
        }
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    public void ShowSolo()
    {
        multiplayer = false;
        Show(false);
    }

    public void ShowMultiplayer()
    {
        multiplayer = true;
        Show(false);
    }

    public void RefreshPanel()
    {
        foreach (LoadUI line in lines)
            line.Hide();
        string? user = Authenticator.Get().UserID;
        List<World> saves = multiplayer ? World.GetAllMultiplayer(user) : World.GetAllSolo(user);
        int index = 0;
        foreach (World save in saves.WithoutNulls())
        {
            if (index >= lines.Length)
                break;
            lines[index].SetLine(save);
            // SetLine leaves the line hidden when the save's scenario is not found, so the next
            // save reuses it: if the second of three saves is such a one, the third lands on
            // lines[1].
            if (lines[index].Owner.Active)
                index++;
        }
        foreach ((string filename, string problem) in World.GetUnopenable(user, multiplayer))
        {
            if (index >= lines.Length)
                break;
            lines[index++].SetUnopenable(filename, problem);
        }
        empty_txt?.IsEnabled = index == 0;
    }

    public void OnClickLoad(LoadUI line)
    {
        // A line showing an unopenable save has no world, so it can only be deleted.
        if (line.GetWorld() is { } world)
            MainMenu.Get()?.LoadGame(multiplayer ? GameType.MultiHost : GameType.Solo, world.filename);
    }

    public void OnClickDelete(LoadUI line)
    {
        if (!World.Delete(line.GetFilename(), out string? problem))
            Notices.Say($"The run could not be deleted: {problem}.");
        RefreshPanel();
    }
}
