/*
 * Compares the battle's characters with the figures on the board each frame, in two passes. The
 * first builds a figure for each living character that has none, and the second kills figures
 * whose character is gone, dead or changed. The figures themselves live in BoardCharacter's static
 * list, and the board also registers its object with FXTool.
 */
namespace Quarnel.Client;

/// <summary>Keeps one figure for each living character of the client's battle, spawning and removing them as the battle changes.</summary>
public class GameBoard : Component
{
    private static GameBoard? _instance;

    public Action<BoardCharacter>? onCharacterSpawned;
    public Action<BoardCharacter>? onCharacterKilled;

    protected override void Created()
    {
        _instance = this;
        FXTool.board = Owner;
    }

    protected override void Destroyed()
    {
        // Cleared only if still its own, so a board created before this one goes keeps its
        // registration.
        if (_instance == this)
            _instance = null;
        if (FXTool.board == Owner)
            FXTool.board = null;
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;

        foreach (BattleCharacter character in battle.characters)
        {
            if (character.IsDead() || BoardCharacter.Get(character.uid) != null)
                continue;
            // A failed build skips only this character, and the next frame tries again.
            if (Templates.Build(character.GetPrefab()) is not { } figure_object)
                continue;
            Scenes.Place(figure_object).Position = Vector2.Zero;
            figure_object.Active = true;
            BoardCharacter figure = figure_object.FindInChildren<BoardCharacter>() ?? figure_object.Add(new BoardCharacter());
            // Identity is set before the event, so listeners can already read the uid.
            figure.SetCharacter(character);
            onCharacterSpawned?.Invoke(figure);
        }

        List<BoardCharacter> figures = BoardCharacter.GetAll();
        for (int i = figures.Count - 1; i >= 0; i--)
        {
            BoardCharacter figure = figures[i];
            // A figure with a blow still in the air is left until the timer runs out, so it does
            // not die before the hit lands.
            if (figure.IsGone || figure.IsDead() || figure.IsDamagedDelayed())
                continue;
            BattleCharacter? character = battle.GetCharacter(figure.GetUID());
            // A changed character_id under the same uid also ends the figure. Its replacement
            // waits until the old one is gone, because Get in the first pass still finds it.
            if (character == null || character.IsDead() || character.character_id != figure.GetCharacterID())
            {
                figure.Kill();
                onCharacterKilled?.Invoke(figure);
            }
        }
    }

    /// <summary>The board point under the pointer. The board is flat, so it is the world point there.</summary>
    public Vector2 RaycastMouseBoard() => GameCamera.Get()?.InputToWorld(Pointer.Position) ?? Vector2.Zero;

    public static GameBoard? Get() => _instance is { IsGone: false } ? _instance : null;
}
