/*
 * Turns SDL's events into the engine's input events. PostEvents first matches SDL's text input to
 * what the keyboard wants, then empties SDL's queue. Translate maps each event, with Touch and
 * KeyOf for the longer cases, and an event that it maps to null is dropped. Positions leave here
 * in pixels, with y counted from the bottom. The followed finger is remembered from one call to
 * the next.
 */
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;

namespace Quarnel.Engine;

public sealed unsafe partial class NativeWindow
{
    /// <summary>
    /// Null while no finger is followed, so that the next one to report is taken.
    /// </summary>
    private SDL_FingerID? first_finger;

    /// <summary>Hands what the player did since the last call to <see cref="InputQueue"/>.</summary>
    public void PostEvents()
    {
        // SDL is called only when the wish and its current state differ, not on every call.
        if (Keyboard.WantsText != SDL_TextInputActive(window))
            _ = Keyboard.WantsText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);

        SDL_Event native;
        while (SDL_PollEvent(&native))
        {
            if (native.Type == SDL_EVENT_QUIT)
                MainLoop.Quit();
            else if (Translate(native) is { } input)
                InputQueue.Post(input);
        }
    }

    /// <summary>
    /// Mouse positions come in window units, so the pixel density scales them first: at density 2,
    /// (100, 50) becomes (200, 100), and then y is flipped.
    /// </summary>
    private InputEvent? Translate(in SDL_Event native) => native.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => new PointerMoved(FromTop(new Vector2(native.motion.x, native.motion.y) * SDL_GetWindowPixelDensity(window))),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP => native.button.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => new PointerButtonChanged(PointerButton.Primary, native.button.down),
            SDLButton.SDL_BUTTON_RIGHT => new PointerButtonChanged(PointerButton.Secondary, native.button.down),
            _ => null,
        },
        SDL_EVENT_MOUSE_WHEEL => new WheelTurned(new Vector2(native.wheel.x, native.wheel.y)),
        SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION => Touch(native.tfinger, down: true),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Touch(native.tfinger, down: false),
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(native.key) is var key and not Key.None => new KeyChanged(key, native.key.down),
        SDL_EVENT_TEXT_INPUT => new TextTyped(native.text.GetText() ?? ""),
        _ => null,
    };

    private TouchChanged? Touch(SDL_TouchFingerEvent finger, bool down)
    {
        // With no finger followed, the left side falls back to this finger's own ID and the test
        // passes. Other fingers are ignored until the followed one lifts or is cancelled.
        if ((first_finger ?? finger.fingerID) != finger.fingerID)
            return null;
        first_finger = down ? finger.fingerID : null;
        // SDL gives finger positions as shares of the window, from 0 to 1, hence the scaling by a
        // size.
        return new TouchChanged(FromTop(new Vector2(finger.x, finger.y) * Display.Size), down);
    }

    /// <summary>
    /// In a window 900 pixels high, a y of 100 from the top becomes 800.
    /// </summary>
    private Vector2 FromTop(Vector2 pixel) => new(pixel.X, PixelSize.Height - pixel.Y);

    // Letters go by what the layout calls them; SDL gives layouts without Latin letters the usual ones.
    private static Key KeyOf(SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_D => Key.D,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => press.scancode switch
        {
            SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Return,
            SDL_SCANCODE_ESCAPE => Key.Escape,
            SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_SCANCODE_DELETE => Key.Delete,
            SDL_SCANCODE_TAB => Key.Tab,
            SDL_SCANCODE_SPACE => Key.Space,
            SDL_SCANCODE_LEFT => Key.Left,
            SDL_SCANCODE_RIGHT => Key.Right,
            SDL_SCANCODE_UP => Key.Up,
            SDL_SCANCODE_DOWN => Key.Down,
            SDL_SCANCODE_HOME => Key.Home,
            SDL_SCANCODE_END => Key.End,
            SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
            SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL or SDL_SCANCODE_LGUI or SDL_SCANCODE_RGUI => Key.Control,
            _ => Key.None,
        },
    };
}
