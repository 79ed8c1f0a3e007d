namespace Quarnel.Engine;

/// <summary>Something that the player did. Positions are screen pixels from the bottom left.</summary>
public abstract record InputEvent;

public sealed record PointerMoved(Vector2 Position) : InputEvent;

public sealed record PointerButtonChanged(PointerButton Button, bool Down) : InputEvent;

/// <summary>The wheel turned by some notches; away from the player is positive y.</summary>
public sealed record WheelTurned(Vector2 Delta) : InputEvent;

/// <summary>The first finger came down, moved while down, or was lifted.</summary>
public sealed record TouchChanged(Vector2 Position, bool Down) : InputEvent;

/// <summary>A key came down or up. One that is held comes down again at the system's repeat rate.</summary>
public sealed record KeyChanged(Key Key, bool Down) : InputEvent;

public sealed record TextTyped(string Text) : InputEvent;
