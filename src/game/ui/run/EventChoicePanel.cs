using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The panel of a story on the road. Its text comes in word by word; a click on the text shows the rest at once. A story
/// told in pictures first turns its pages one by one, then tells its text and offers its choices; a plain text has one
/// line that goes on. The shop, the rewards, the upgrades and the trash have panels of their own.
/// </summary>
public sealed class EventChoicePanel : MapPanel
{
    public required GlyphLabel text;
    public required Image comicPanelImage;
    public EventChoiceLine[] lines = [];
    public required Button nextComicButton;
    public Label? gold_txt;

    private bool skip_choice;
    private bool is_comic_intro;
    private bool comic_intro_shown;
    private int current_comic_index;
    private bool is_animating;

    private static EventChoicePanel? instance;

    private static GameClient? Client => GameClient.instance;

    public static EventChoicePanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (EventChoiceLine line in lines)
            line.onClick += OnClick;
        nextComicButton.onClick = OnClickNextComic;
        text.Owner.Active = false;
        nextComicButton.Owner.Active = false;
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldShow() => Client?.world_data switch
    {
        { state: WorldState.EventChoice } world => EventChoice.Get(world.event_id) != null,
        { state: WorldState.EventText } => true,
        _ => false,
    };

    /// <summary>Whether a comic's pages are being turned.</summary>
    public bool IsComicIntro() => is_comic_intro;

    public int GetComicIndex() => current_comic_index;

    /// <summary>Whether the text is still coming in.</summary>
    public bool IsAnimating() => is_animating;

    public override void RefreshPanel()
    {
        if (Client?.world_data is not { } world)
            return;
        Log.Info($"RefreshPanel called: world.state = {world.state}, is_comic_intro = {is_comic_intro}, comic_intro_shown = {comic_intro_shown}");
        gold_txt?.Text = Client.GetPlayer() is { } player ? player.gold.ToString(CultureInfo.InvariantCulture) + " gold" : "";
        if (world.state == WorldState.EventText)
        {
            ShowText(world.event_text);
        }
        else if (world.state == WorldState.EventChoice)
        {
            if (EventChoice.Get(world.event_id) is not { } evt)
                Log.Error("EventChoice is null in RefreshPanel!");
            else if (!evt.use_comic_panel || comic_intro_shown)
                ShowFullChoices(evt);
            else
                ShowChoices(evt);
        }
    }

    public void ShowText(string content)
    {
        Log.Info("ShowText called with content: " + content);
        (skip_choice, is_comic_intro, comic_intro_shown) = (true, false, false);
        StopAllRoutines();
        text.Owner.Active = true;
        StartRoutine(AnimateText(content, 0.05f, 1.2f));
        comicPanelImage.Owner.Active = false;
        HideLines();
        nextComicButton.Owner.Active = false;
        if (lines.Length > 0)
            lines[0].SetText(0, "OK", "");
    }

    /// <summary>Opens a story told in pictures on its first page.</summary>
    public void ShowChoices(EventChoice evt)
    {
        skip_choice = false;
        StopAllRoutines();
        (is_comic_intro, comic_intro_shown, current_comic_index) = (true, true, 0);
        comicPanelImage.Picture = evt.comic_images[0];
        comicPanelImage.Owner.Active = true;
        is_animating = false;
        text.Text = "";
        text.Owner.Active = false;
        HideLines();
        nextComicButton.Owner.Active = true;
        nextComicButton.Interactable = true;
    }

    public void ShowFullChoices(EventChoice evt)
    {
        (skip_choice, is_comic_intro, comic_intro_shown) = (false, false, false);
        StopAllRoutines();
        text.Owner.Active = true;
        StartRoutine(AnimateText(evt.text, evt.popDuration, evt.popScale));
        comicPanelImage.Owner.Active = false;
        HideLines();
        nextComicButton.Owner.Active = false;

        // Choices whose conditions fail leave no gap.
        Champion? champion = Client?.GetChampion();
        World? world = Client?.world_data;
        int shown = 0;
        foreach (ChoiceElement choice in evt.choices.WithoutNulls())
        {
            if (shown >= lines.Length)
                break;
            if (world != null && champion != null && choice.effect is { } effect && effect.AreEventsConditionMet(world, champion))
                lines[shown].SetLine(shown++, choice);
        }
    }

    public void OnClickNextComic()
    {
        Log.Info("NextComicButton clicked");
        if (Client?.GetChampion() == null || !is_comic_intro)
        {
            Log.Warning("Champion is null or not in comic intro mode!");
            return;
        }
        if (EventChoice.Get(Client.world_data?.event_id) is not { } evt)
        {
            Log.Error("EventChoice is null in OnClickNextComic!");
            return;
        }
        current_comic_index++;
        if (current_comic_index >= evt.comic_images.Length)
        {
            ShowFullChoices(evt);
            return;
        }
        comicPanelImage.Picture = evt.comic_images[current_comic_index];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Showing comic panel {0}/{1}", current_comic_index + 1, evt.comic_images.Length));
    }

    public void OnClick(EventChoiceLine line)
    {
        if (Client?.GetChampion() is not { } champion)
            return;
        if (skip_choice)
            Client.MapEventContinue();
        else if (line.GetEvent() is { } evt)
            Client.MapSelectChoice(champion, evt);
    }

    /// <summary>A click on the text shows what is still to come at once; on a whole plain text it goes on.</summary>
    public void OnClickText()
    {
        if (is_animating)
        {
            StopAllRoutines();
            ShowWholeText();
        }
        else if (skip_choice && lines.Length > 0)
        {
            OnClick(lines[0]);
        }
    }

    private IEnumerable<Wait> AnimateText(string content, float popDuration, float popScale)
    {
        if (!text.Owner.IsActiveInScene)
        {
            Log.Warning("Text component is null or inactive! Skipping animation.");
            yield break;
        }
        text.Text = content;
        is_animating = true;
        Pop(0, 0, 0f, 0f);
        List<(int Start, int Length)> words = text.GetWords();
        if (words.Count == 0)
            words = [.. Enumerable.Range(0, text.CharacterCount).Select(index => (index, 1))];
        foreach ((int start, int length) in words)
            yield return Wait.For(FadeWord(start, length, popDuration, popScale));
        ShowWholeText();
    }

    private IEnumerable<Wait> FadeWord(int startIndex, int charCount, float popDuration, float popScale)
    {
        for (float elapsed = 0f; elapsed < popDuration;)
        {
            elapsed += Clock.DeltaTime;
            float t = elapsed / popDuration;
            float a = Math.Clamp(t, 0f, 1f);
            float s = t <= 0.5f ? popScale * a : popScale + (1f - popScale) * Math.Clamp((t - 0.5f) * 2f, 0f, 1f);
            Pop(startIndex, charCount, a, s);
            yield return Wait.NextFrame;
        }
        Pop(startIndex, charCount, 1f, 1f);
    }

    /// <summary>
    /// Shows the characters before a word, fades and scales the word, and keeps the rest hidden. All of them are set each
    /// time, because laying the text out again, as a box that grows does, brings every character back.
    /// </summary>
    private void Pop(int startIndex, int charCount, float alpha, float scale)
    {
        for (int i = 0; i < text.CharacterCount; i++)
        {
            (float a, float s) = i < startIndex ? (1f, 1f) : i < startIndex + charCount ? (alpha, scale) : (0f, 0f);
            text.SetCharacterAlpha(i, a);
            text.SetCharacterScale(i, s);
        }
    }

    private void ShowWholeText()
    {
        is_animating = false;
        Pop(text.CharacterCount, 0, 1f, 1f);
    }

    private void HideLines()
    {
        foreach (EventChoiceLine line in lines)
            line.Hide();
    }
}
