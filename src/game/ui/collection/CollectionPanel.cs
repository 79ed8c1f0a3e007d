namespace Quarnel.UI;

/// <summary>Every card of the game, those the player cannot get yet in grey, found by a search of their texts.</summary>
public sealed class CollectionPanel : UIPanel
{
    private static CollectionPanel? instance;

    public required SceneObject grid_content;
    public required Func<SceneObject, CardUI> make_card;
    public required InputField search;
    public required Label count_txt;
    public Material? grayscale_ui;

    private readonly List<CardUI> all_list = [];
    private bool spawned;

    public static CollectionPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        search.onChanged += _ => RefreshCards();
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        search.Text = "";
        RefreshCards();
    }

    public bool IsAvailable(CardData card) => card.IsAvailable(Authenticator.Get().UserData);

    private void SpawnCards()
    {
        spawned = true;
        foreach (CardData card in CardData.GetAll().WithoutNulls())
        {
            CardUI view = make_card(grid_content);
            view.SetCard(card, 1);
            view.Owner.Parent!.Active = false;
            all_list.Add(view);
        }
    }

    public void RefreshCards()
    {
        if (!spawned)
            SpawnCards();
        string wanted = search.Text.Trim().ToLowerInvariant();
        List<CardData> cards = [.. CardData.GetAll().WithoutNulls()
            .Where(card => card.availability != CardAvailability.Unlisted)
            .Where(card => wanted.Length == 0 || card.id.Contains(wanted, StringComparison.Ordinal)
                || card.title.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal)
                || card.GetText(1, CardUI.ValueSize).ToLowerInvariant().Contains(wanted, StringComparison.Ordinal))
            .OrderBy(card => IsAvailable(card) ? 0 : 1).ThenBy(card => card.title, StringComparer.CurrentCulture)];
        for (int i = 0; i < all_list.Count; i++)
        {
            bool used = i < cards.Count;
            all_list[i].Owner.Parent!.Active = used;
            if (!used)
                continue;
            all_list[i].SetCard(cards[i], 1);
            all_list[i].SetMaterial(IsAvailable(cards[i]) ? null : grayscale_ui);
        }
        count_txt.Text = $"{cards.Count(IsAvailable)} of {cards.Count} cards can be found on the road";
    }
}
