namespace Quarnel.UI;

/// <summary>Lets the player choose the back of their cards; the profile keeps it, and the battles show it on the deck.</summary>
public sealed class CardbackPanel : UIPanel
{
    private static CardbackPanel? instance;

    public CardbackUI[] cardbacks = [];

    public static CardbackPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (CardbackUI choice in cardbacks)
            choice.onClick += OnClickCardback;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshCardbackList();
    }

    /// <summary>The back that the signed-in player's cards have: the one they chose, else the first there is.</summary>
    public static CardbackData? GetChosen(UserData? profile) =>
        CardbackData.Get(profile?.cardback ?? "") ?? CardbackData.GetAll().WithoutNulls().FirstOrDefault();

    public void RefreshCardbackList()
    {
        CardbackData? chosen = GetChosen(Authenticator.Get().UserData);
        foreach (CardbackUI choice in cardbacks)
        {
            choice.SetDefaultCardback();
            choice.SetHighlight(false);
            choice.Owner.Active = false;
        }
        int index = 0;
        foreach (CardbackData data in CardbackData.GetAll().WithoutNulls())
        {
            if (index >= cardbacks.Length)
                break;
            CardbackUI choice = cardbacks[index++];
            choice.Owner.Active = true;
            choice.SetCardback(data);
            choice.SetHighlight(data == chosen);
        }
    }

    public void OnClickCardback(CardbackData data)
    {
        if (Authenticator.Get().UserData is not { } profile)
            return;
        profile.cardback = data.id;
        RefreshCardbackList();
        Authenticator.Get().SaveUserData().Forget();
        Hide(false);
    }
}
