using SDL;

namespace Quarnel.Engine;

/// <summary>The system's clipboard; without a window, one of the program's own.</summary>
public static class Clipboard
{
    private static string own_text = "";

    public static string Text
    {
        get => Display.HasWindow ? SDL3.SDL_GetClipboardText() ?? "" : own_text;
        set
        {
            own_text = value;
            if (Display.HasWindow)
                SDL3.SDL_SetClipboardText(value);
        }
    }
}
