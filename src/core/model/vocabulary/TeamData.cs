namespace Quarnel;

/// <summary>A family of cards. Rewards and shops draw from families.</summary>
public sealed class TeamData : Term<TeamData>
{
    public Color color = Color.White;
}
