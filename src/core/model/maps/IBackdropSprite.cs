namespace Quarnel;

/// <summary>Whatever draws one animation of a battle backdrop.</summary>
public interface IBackdropSprite
{
    void Arrange(Vector2 scale, int sorting_order);
}
