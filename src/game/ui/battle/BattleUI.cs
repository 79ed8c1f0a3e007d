/*
 * Drives the battle's heads-up display, mostly by polling: Frame reads GameClient and its battle
 * and writes what it finds to the widgets. Its first part, with the tutorial, the opening dialogue
 * and the mana message, needs a battle that is ready; the rest, with mana, piles and selector
 * panels, also waits for client.IsReady(). Flags such as dialogue_shown and tutorial_spawned make
 * steps happen once, and the client events subscribed in Started reset them. The click handlers
 * pass the player's choices to the client or open and close panels.
 */
using System.Globalization;
using Quarnel.Client;
using Quarnel.Gameplay;

namespace Quarnel.UI;

/// <summary>
/// The battle's heads-up screen: mana, piles, the end-turn button and the game menu, the opening dialogue, the no-mana message,
/// the tutorial, and the selector panels, which it opens and closes as the battle asks.
/// </summary>
public partial class BattleUI : Component
{
    public const string NoManaText = "!ىﺭﺍﺪﻧ ﺎﻧﺎﻣ";

    private static BattleUI? _instance;

    public UIPanel? menu_panel;
    public Label? mana_txt;
    public Button? end_turn_button;
    public SceneObject? deck_group;
    public SceneObject? discard_group;
    public Label? deck_value;
    /// <summary>The back of the player's cards, on the deck pile.</summary>
    public Image? deck_cardback;
    public Label? discard_value;
    public Label? enemy_dialogue_txt;
    public Label? player_dialogue_txt;
    public Visual? enemy_dialogue_bg;
    public Visual? player_dialogue_bg;
    public Image? enemy_dialogue_portrait;
    public Image? player_dialogue_portrait;
    public Label? mana_message_txt;
    public float mana_message_duration = 2f;

    private float dialogue_timer;
    private bool dialogue_shown;
    private bool showing_dialogue;
    /// <summary>
    /// This list and the three after it run in parallel: index i in each describes the same line.
    /// AddLine fills them together and they are cleared together, which current_line depends on.
    /// </summary>
    private readonly List<string> dialogue_lines = [];
    private readonly List<bool> is_enemy_lines = [];
    private readonly List<float> dialogue_durations = [];
    private readonly List<PictureRef?> dialogue_sprites = [];
    private int current_line;
    private float mana_message_timer;
    private bool mana_message_shown;
    /// <summary>
    /// Starts far above the one-second threshold in Frame, so the button needn't wait at the start
    /// of a battle. The selector timer below does the same for the panels.
    /// </summary>
    private float end_turn_timer = 99f;
    private float selector_timer = 99f;
    private bool tutorial_spawned;

    /// <summary>
    /// A destroyed screen counts as none, even if the static field still points to it.
    /// </summary>
    public static BattleUI? Get() => _instance is { IsGone: false } ? _instance : null;

    protected override void Created()
    {
        _instance = this;
        mana_txt?.Text = "";
        ClearDialogue();
        mana_message_txt?.Text = "";
    }

    protected override void Started()
    {
        if (GameClient.instance is { } client)
        {
            client.onNewTurn += OnNewTurn;
            client.onBattleEnd += OnBattleEnd;
            client.onBattleStart += OnBattleStart;
        }
        else
        {
            Log.Error("GameClient is null in BattleUI.Start!");
        }
        if (BlackPanel.Get() is { } black)
        {
            // The cover is put up first and then told to hide, so that the battle emerges from
            // black.
            black.Show(true);
            black.Hide(false);
        }
        ShowCardback();
    }

    /// <summary>Puts the back that the player chose on the deck pile.</summary>
    public void ShowCardback()
    {
        // The signed-in profile comes first; the client's own user data is used only when there is
        // none.
        UserData? profile = Authenticator.Get().UserData ?? GameClient.instance?.GetUserData();
        // A cardback may bring a separate picture for the deck pile; without one, its ordinary
        // picture is used. With no chosen back, the pile keeps what it shows.
        if (deck_cardback != null && CardbackPanel.GetChosen(profile) is { } chosen)
            deck_cardback.Picture = chosen.deck ?? chosen.cardback;
    }

    protected override void Destroyed()
    {
        // Mirrors the subscriptions in Started; a handler left behind would keep being called on a
        // destroyed screen.
        if (GameClient.instance is { } client)
        {
            client.onNewTurn -= OnNewTurn;
            client.onBattleEnd -= OnBattleEnd;
            client.onBattleStart -= OnBattleStart;
        }
        EventBattleTutorial.CleanupTutorial();
        // Clears the field only if it still points here, so a newer screen that has already
        // registered isn't lost.
        if (_instance == this)
            _instance = null;
    }

    private void OnBattleStart()
    {
        // With the flags down, Frame looks up the tutorial and starts the dialogue afresh for this
        // battle.
        dialogue_shown = mana_message_shown = tutorial_spawned = false;
        ClearDialogue();
        mana_message_txt?.Text = "";
    }

    private void OnBattleEnd()
    {
        EventBattleTutorial.CleanupTutorial();
        dialogue_shown = tutorial_spawned = false;
    }

    private void OnNewTurn()
    {
        // A card list or target choice left open belongs to the turn that has passed. Dropping the
        // flag below lets the mana message appear once more in the new turn.
        CardSelector.Get()?.Hide(false);
        SelectTargetUI.Get()?.Hide(false);
        mana_message_shown = false;
        mana_message_txt?.Text = "";
    }

    protected override void Frame()
    {
        GameClient? client_or_none = GameClient.instance;
        // While the battle waits for the game, the loading cover hides it; the game menu stays at hand over the cover.
        LoadingPanel.Get()?.SetVisible(client_or_none?.GetBattle() is { phase: not BattlePhase.None } && !client_or_none.IsReady(), false);
        // Escape is handled here only while the battle isn't ready or the loading cover is the top
        // panel.
        if (Keyboard.WentDown(Key.Escape) && client_or_none is { } waiting && (!waiting.IsBattleReady() || EscapeKey.GetTopPanel() is LoadingPanel))
            menu_panel?.Toggle(false);
        if (client_or_none is not { } client || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;
        float dt = Clock.DeltaTime;
        World? world = client.world_data;

        // The flag is set whether or not the event has a tutorial, so the lookup runs once and not
        // every frame. An event without one clears away any tutorial left from before.
        if (!tutorial_spawned && world is { state: WorldState.Battle })
        {
            if (EventBattleTutorial.Get(world.event_id) is { } tutorial)
            {
                Log.Info("BattleUI Update - Spawning TutorialUI for " + world.event_id);
                tutorial.SpawnTutorialUI();
            }
            else
            {
                EventBattleTutorial.CleanupTutorial();
            }
            tutorial_spawned = true;
        }

        // The dialogue waits for the first StartTurn phase, and the flag keeps later turns from
        // replaying it.
        if (!dialogue_shown && battle.phase == BattlePhase.StartTurn)
        {
            StartDialogue(world);
            dialogue_shown = true;
        }

        if (showing_dialogue)
        {
            // A line with a duration of zero or less has no timer and stays until a click; a
            // positive one ends by timer or click, whichever comes first.
            if (dialogue_durations[current_line] > 0f)
            {
                dialogue_timer -= dt;
                if (dialogue_timer <= 0f)
                    AdvanceDialogue();
            }
            // Asked again because the timer above may just have ended the dialogue.
            if (showing_dialogue && Pointer.WentDown(PointerButton.Primary))
                AdvanceDialogue();
        }

        BattleCharacter? active = battle.GetActiveCharacter();
        // Appears at most once per turn, when the player's active character has exactly 0 mana in
        // the main phase. OnNewTurn lowers the flag again.
        if (battle.phase == BattlePhase.Main && active != null && client.IsYourTurn() && active.GetMana() == 0 && !mana_message_shown && mana_message_txt != null)
        {
            mana_message_txt.Text = NoManaText + " ";
            mana_message_shown = true;
            mana_message_timer = mana_message_duration;
        }

        // Runs apart from the check above, so the message still goes away on time if the turn or
        // the mana changes meanwhile.
        if (mana_message_txt != null && mana_message_timer > 0f)
        {
            mana_message_timer -= dt;
            if (mana_message_timer <= 0f)
                mana_message_txt.Text = "";
        }

        if (!client.IsReady())
            return;

        bool mine = client.IsYourTurn();
        mana_txt?.Text = active != null ? active.GetMana().ToString(CultureInfo.InvariantCulture) : "";
        // OnClickNextTurn sets the timer to 0, so the button rests for a second and a double click
        // doesn't end two turns.
        end_turn_button?.Interactable = mine && end_turn_timer > 1f;
        end_turn_timer += dt;
        selector_timer += dt;

        // The piles are shown only while a character of the player's side is active. The
        // comparisons below write Active only when it changes.
        bool piles = active != null && !active.IsEnemy();
        if (deck_group != null && deck_group.Active != piles)
            deck_group.Active = piles;
        if (discard_group != null && discard_group.Active != piles)
            discard_group.Active = piles;
        if (active != null)
        {
            deck_value?.Text = active.cards_deck.Count.ToString(CultureInfo.InvariantCulture);
            discard_value?.Text = active.cards_discard.Count.ToString(CultureInfo.InvariantCulture);
        }

        // The last step may carry the timer slightly below zero, after which it stops.
        if (battle.phase == BattlePhase.Main && battle.turn_timer > 0f)
            battle.turn_timer -= dt;

        foreach (SelectorPanel panel in SelectorPanel.GetAll())
        {
            bool wanted = panel.ShouldShow();
            // The panels share one timer: when one opens or closes, no panel switches here again
            // until more than a second has passed. This keeps a panel from flapping while the
            // battle's state catches up.
            if (wanted != panel.IsVisible() && selector_timer > 1f)
            {
                selector_timer = 0f;
                panel.SetVisible(wanted);
                // The panel gets its content only when the ability, the caster and the card are
                // all found.
                if (wanted && AbilityData.Get(battle.selector_ability_id) is { } ability && battle.GetCharacter(battle.selector_caster_uid) is { } caster
                    && battle.GetCard(battle.selector_card_uid) is { } card)
                    panel.Show(ability, caster, card);
            }
        }

        // Outside the player's turn the selectors go at once, without waiting for the shared
        // timer.
        if (!mine)
            SelectorPanel.HideAll();
        SelectTargetUI.Get()?.Follow(client);
    }

    /// <summary>
    /// Queues at most two lines, the enemy's before the player's, skips empty ones and shows the
    /// first. Without a battle event or any label to write to, it leaves the state untouched.
    /// </summary>
    private void StartDialogue(World? world)
    {
        if (EventBattle.Get(world?.event_id) is not { } battle_event || (enemy_dialogue_txt == null && player_dialogue_txt == null))
            return;
        dialogue_lines.Clear();
        is_enemy_lines.Clear();
        dialogue_durations.Clear();
        dialogue_sprites.Clear();
        current_line = 0;
        showing_dialogue = true;
        if (!string.IsNullOrEmpty(battle_event.enemy_dialogue))
            AddLine(battle_event.enemy_dialogue, true, battle_event.enemy_dialogue_duration, battle_event.enemy_dialogue_sprite);
        if (!string.IsNullOrEmpty(battle_event.player_dialogue))
            AddLine(battle_event.player_dialogue, false, battle_event.player_dialogue_duration, battle_event.player_dialogue_sprite);
        // With nothing queued the flag must go down again, or Frame would read the duration of a
        // line that doesn't exist and throw.
        if (dialogue_lines.Count == 0)
        {
            ClearDialogue();
            showing_dialogue = false;
            return;
        }
        ShowCurrentLine();
        dialogue_timer = dialogue_durations[0];
    }

    private void AddLine(string line, bool enemy, float duration, PictureRef? sprite)
    {
        dialogue_lines.Add(line);
        is_enemy_lines.Add(enemy);
        dialogue_durations.Add(duration);
        dialogue_sprites.Add(sprite);
    }

    private void ShowCurrentLine()
    {
        // Both bubbles are cleared first, so only the current speaker's is seen.
        ClearDialogue();
        bool enemy = is_enemy_lines[current_line];
        Label? text = enemy ? enemy_dialogue_txt : player_dialogue_txt;
        Visual? background = enemy ? enemy_dialogue_bg : player_dialogue_bg;
        // A line whose speaker has no label shows nothing, but it still takes its turn and waits
        // for its timer or a click.
        if (text == null)
            return;
        text.Text = dialogue_lines[current_line];
        background?.Owner.Active = true;
        // A line without a sprite has no portrait, and its words sit in the middle of the bubble.
        Image? portrait = enemy ? enemy_dialogue_portrait : player_dialogue_portrait;
        PictureRef? sprite = dialogue_sprites[current_line];
        if (portrait != null)
        {
            portrait.Owner.Active = sprite != null;
            portrait.Picture = sprite;
        }
        // With a portrait the text box narrows from 420 to 350 and moves 40 units, left for the
        // enemy and right for the player, to make room for the picture.
        if (text.Owner.Get<Box>() is { } box)
            (box.Size, box.Offset) = sprite == null ? (box.Size with { X = 420 }, Vector2.Zero) : (box.Size with { X = 350 }, new Vector2(enemy ? -40 : 40, 0));
    }

    /// <summary>
    /// Does nothing when no dialogue is running. With two lines, the first call moves from index 0
    /// to 1 and shows it; the second reaches 2, the end of the list, and closes the dialogue.
    /// </summary>
    public void AdvanceDialogue()
    {
        if (!showing_dialogue)
            return;
        current_line++;
        if (current_line < dialogue_lines.Count)
        {
            ShowCurrentLine();
            dialogue_timer = dialogue_durations[current_line];
            return;
        }
        ClearDialogue();
        showing_dialogue = false;
        dialogue_lines.Clear();
        is_enemy_lines.Clear();
        dialogue_durations.Clear();
        dialogue_sprites.Clear();
    }

    /// <summary>
    /// Empties only what is on screen; the queued lines and the current index stay, which is why
    /// ShowCurrentLine can call it between lines.
    /// </summary>
    private void ClearDialogue()
    {
        enemy_dialogue_txt?.Text = "";
        player_dialogue_txt?.Text = "";
        enemy_dialogue_bg?.Owner.Active = false;
        player_dialogue_bg?.Owner.Active = false;
    }

    public bool IsShowingDialogue() => showing_dialogue;

    public void OnClickNextTurn()
    {
        GameClient.instance?.EndTurn();
        end_turn_timer = 0f;
    }

    public void OnClickDeck()
    {
        if (GameClient.instance?.GetBattle()?.GetActiveCharacter() is { } active)
            CardSelector.Get()?.Show(active.cards_deck, "Deck", true);
    }

    public void OnClickDiscard()
    {
        if (GameClient.instance?.GetBattle()?.GetActiveCharacter() is { } active)
            CardSelector.Get()?.Show(active.cards_discard, "Discard", false);
    }

    public void OnClickMenu() => menu_panel?.Show(false);

    public void OnClickBack() => menu_panel?.Hide(false);

    /// <summary>Why the party can't flee this battle, or null when it can.</summary>
    public string? WhyNoFlight()
    {
        // The reasons are tested from the broadest to the narrowest: no battle at all, a battle
        // that isn't an event battle, and last the rule in WorldLogic.
        if (GameClient.instance is not { world_data: { } world } client || client.GetBattle() is not { } battle)
            return "There is no battle to flee";
        if (EventBattle.Get(battle.battle_id) == null)
            return "There is no fleeing from this fight";
        return WorldLogic.CanFlee(world, battle, client.player_id)
            ? null
            : $"Too weak to flee: it costs {WorldLogic.FleeDamage} HP, and your champion needs more than that";
    }

    public void OnClickEscape()
    {
        if (GameClient.instance is { } client && EventBattle.Get(client.GetBattle()?.battle_id) != null)
        {
            // Fleeing is sent to the game as a resignation.
            client.Resign();
            menu_panel?.Hide(false);
        }
    }

    public void OnClickRestart()
    {
        EventBattleTutorial.CleanupTutorial();
        SceneNav.GoTo(Scenes.CurrentName);
    }

    public void OnClickQuit()
    {
        // The routine runs on this component, so the screen has to outlive the one-second wait for
        // the scene change to happen.
        StartRoutine(QuitRoutine(SceneNav.Menu));
        menu_panel?.Hide(false);
    }

    private static IEnumerable<Wait> QuitRoutine(string scene)
    {
        BlackPanel.Get()?.Show(false);
        AudioTool.Get().FadeOutMusic("music");
        AudioTool.Get().FadeOutSFX("ambience");
        AudioTool.Get().FadeOutSFX("ending_sfx");
        // The second gives the black cover and the sound fades time to play before the scene goes.
        // The tutorial is cleared and the client disconnected before the next scene loads.
        yield return Wait.Seconds(1f);
        EventBattleTutorial.CleanupTutorial();
        GameClient.instance?.Disconnect(false);
        SceneNav.GoTo(scene);
    }

    /// <summary>Whether a panel is open over the battle, so that the hand and the previews keep still.</summary>
    public static bool IsUIOpened() => CardSelector.Get()?.IsVisible() == true || EndGamePanel.Get()?.IsVisible() == true;

    /// <summary>Whether the pointer is over a widget of a canvas on that layer.</summary>
    public static bool IsOverUILayer(string sorting_layer) => PointerRouter.IsOverLayer(sorting_layer);
}
