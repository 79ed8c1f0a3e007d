using Quarnel.Gameplay;

namespace Quarnel.AI;

/// <summary>A computer opponent. It plays one player's characters through the same rules as a person would.</summary>
public class AIPlayer(BattleLogic gameplay, int id)
{
    public readonly int player_id = id;

    /// <summary>Kept for opponents of other strengths; every opponent plays the same way now.</summary>
    public int ai_level;

    protected readonly BattleLogic gameplay = gameplay;

    public static AIPlayer? Create(AIType type, BattleLogic gameplay, int id, int level = 0) =>
        type == AIType.Behavior ? new AIPlayerBehavior(gameplay, id) : null;

    /// <summary>Called every frame of a battle, after the rules' own update.</summary>
    public virtual void Update()
    {
    }

    public bool CanPlay() => gameplay.GetBattleData()?.IsPlayerTurn(player_id) == true && !IsResolving();

    public bool IsResolving() => gameplay.IsResolving();
}
