namespace Quarnel.FX;

/// <summary>A figure that can keep showing its old hit points for a while, until the blow that took them has landed.</summary>
public interface IDamageHolder
{
    void DelayDamage(int damage, float seconds);
}
