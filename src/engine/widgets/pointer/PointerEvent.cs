namespace Quarnel.Engine;

/// <summary>A button of the pointer, where the pointer is on the screen and how far it has just moved.</summary>
public readonly record struct PointerEvent(PointerButton Button, Vector2 Position, Vector2 Delta);
