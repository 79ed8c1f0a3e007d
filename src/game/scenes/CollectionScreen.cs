/*
 * Builds the collection window once and leaves its behaviour to a CollectionPanel. Build makes a
 * menu panel, lays out the search field, the team buttons, the toggles, the clipped and scrolled
 * grid and the sort list in it, and then hands those widgets to the CollectionPanel. The grid is
 * left empty here; the panel also gets Card, the factory that puts one scaled card face into a
 * cell of the grid.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The collection: a scrolled grid of every card, with its team, kind and rarity filters, a search and a sort order.</summary>
public static class CollectionScreen
{
    /// <summary>
    /// Applied both to the grid's cell size and to the face inside the cell, so that the two stay
    /// in step. Six columns and five gaps of 18 have to fit the 1420 wide view, so a scaled card
    /// may be at most about 221 wide.
    /// </summary>
    private const float CardScale = 0.25f;

    public static void Build(SceneObject root)
    {
        SceneObject layer = MenuScene.Panel(root, "Collection", "Collection", 1500, 960);
        SceneObject plate = MenuScene.Body(layer);
        SceneObject search = Ui.Input("Search the cards", 420).At(Anchor.TopLeft, 40, -30).In(plate);
        search.Require<InputField>().MaxLength = 30;
        SceneObject count = Ui.Text("", Theme.SmallText, Theme.Muted, 500, align: TextAlign.Left).At(Anchor.BottomLeft, 40, 40).In(plate);

        // One button a team whose cards are listed; the chosen one lights up, and a click on it again shows every team.
        List<IconButton> teams = [];
        // The team with the most cards comes first, since the collection opens on it.
        int Listed(TeamData team) => CardData.GetAll().Count(card => card?.team == team && card.availability != CardAvailability.Unlisted);
        // A team with no listed card gets no button, and teams with equal counts keep the order of
        // GetAll, since the sort is stable.
        foreach (TeamData team in TeamData.GetAll().WithoutNulls().Where(team => Listed(team) > 0).OrderByDescending(Listed))
        {
            SceneObject button = Ui.Plate("Team " + team.id, Theme.Secondary with { Radius = 30 }, 60, 60).At(Anchor.TopLeft, 40 + teams.Count * 72, -104).In(plate);
            button.Require<Engine.Plate>().TakesPointer = true;
            SceneObject ring = Ui.Plate("Chosen", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 34, Fill = Color.Clear }, 68, 68).At(Anchor.Center).In(button);
            Ui.Node("Icon").Stretch(10, 10).In(button).Add(new Image { Picture = team.icon, Fit = ImageFit.Contain });
            var click = button.Add(new Engine.Button());
            button.Add(new ButtonLook { button = click });
            button.Add(new HoverTargetUI { text = team.title, width = 240, height = 56 });
            teams.Add(button.Add(new IconButton { group = "collection_team", value = team.id, active_img = ring.Require<Engine.Plate>() }));
        }
        // Reads teams.Count when it is called, so it has to run after the loop above. With five
        // teams the first toggle stands at 40 + 360 + 30 = 430 and the fifth at 430 + 4 * 186 =
        // 1174.
        Toggle Kind(string caption, int index) =>
            Ui.Toggle(caption, 184).At(Anchor.TopLeft, 40 + teams.Count * 72 + 30 + index * 186, -109).In(plate).Require<Toggle>();

        SceneObject view = Ui.Node("View", 1420, 680).At(Anchor.Top, 0, -184).In(plate);
        view.Add(new ClipArea());
        SceneObject content = Ui.Node("Cards", 1420, 0).At(Anchor.Top).In(view);
        content.Require<Box>().FitHeight = true;
        content.Add(new GridLayout { Columns = 6, CellSize = new Vector2(CardFace.Size.X * CardScale, CardFace.Size.Y * CardScale), Spacing = new Vector2(18, 18) });
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        view.Add(new ScrollView { Content = content.Require<Box>() });
        // Made after the grid, so that its open list lies over the cards.
        SceneObject sort = Ui.Dropdown(320).At(Anchor.TopRight, -40, -30).In(plate);
        var sort_box = sort.Require<Dropdown>();
        sort_box.Options.AddRange(["By name", "By mana"]);
        sort.Add(new HoverTargetUI { text = "The order of the cards", height = 56 });

        layer.Add(new CollectionPanel
        {
            grid_content = content,
            make_card = Card,
            search = search.Require<InputField>(),
            team_filters = [.. teams],
            toggle_attack = Kind("Attack", 0),
            toggle_skill = Kind("Skill", 1),
            toggle_power = Kind("Power", 2),
            toggle_common = Kind("Common", 3),
            toggle_rare = Kind("Rare", 4),
            sort_dropdown = sort_box,
            count_txt = count.Require<Label>(),
            grayscale_ui = Material.GreyScale,
        });
        CardZoom.Build(root);
    }

    private static CardUI Card(SceneObject grid)
    {
        // The grid lays out the cell, which has the size that the card takes after scaling; the
        // face keeps its full size and is scaled inside it.
        SceneObject cell = Ui.Node("Cell", CardFace.Size.X * CardScale, CardFace.Size.Y * CardScale).In(grid);
        SceneObject face = CardFace.Build().At(Anchor.Center).In(cell);
        face.LocalScale = new Vector2(CardScale);
        return face.Require<CardUI>();
    }
}
