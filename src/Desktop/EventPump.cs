/*
 * Empties SDL's event queue on the main thread and turns each event into a call on the engine or
 * the window. Pump hands the events one by one to Handle, which sends quit and pause to
 * Application, and pointer, key and text input to Input through the Post methods. Kinds that
 * Handle doesn't list are dropped. RequestQuit joins the same path by queueing a quit event, so
 * quitting happens when the main thread next pumps.
 */
using SDL;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>Turns the window's events into the engine's input, pause and quit.</summary>
sealed unsafe class EventPump(GameWindow window)
{
    /// <summary>Any thread may ask; the quit hooks run on the main one.</summary>
    public static void RequestQuit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        // The push also wakes a Pump that is waiting while the game is paused.
        SDL_PushEvent(&quit);
    }

    public void Pump(bool waitForOne)
    {
        SDL_Event next;
        // Given null, SDL waits but leaves the event in the queue, so that the loop below handles
        // it with the rest.
        if (waitForOne) SDL_WaitEvent(null);
        while (SDL_PollEvent(&next)) Handle(next);
    }

    /// <summary>
    /// Letters and digits run consecutively in both enums, so an offset converts them: SDLK_C lies
    /// 2 after SDLK_A and gives ConsoleKey.C. Keys not listed give None, which PostKey doesn't
    /// post.
    /// </summary>
    static ConsoleKey KeyOf(SDL_Keycode key) => key switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => ConsoleKey.A + (int)(key - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => ConsoleKey.D0 + (int)(key - SDL_Keycode.SDLK_0),
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => ConsoleKey.Enter,
        SDL_Keycode.SDLK_BACKSPACE => ConsoleKey.Backspace,
        SDL_Keycode.SDLK_DELETE => ConsoleKey.Delete,
        SDL_Keycode.SDLK_ESCAPE => ConsoleKey.Escape,
        SDL_Keycode.SDLK_SPACE => ConsoleKey.Spacebar,
        SDL_Keycode.SDLK_TAB => ConsoleKey.Tab,
        SDL_Keycode.SDLK_HOME => ConsoleKey.Home,
        SDL_Keycode.SDLK_END => ConsoleKey.End,
        SDL_Keycode.SDLK_LEFT => ConsoleKey.LeftArrow,
        SDL_Keycode.SDLK_RIGHT => ConsoleKey.RightArrow,
        SDL_Keycode.SDLK_UP => ConsoleKey.UpArrow,
        SDL_Keycode.SDLK_DOWN => ConsoleKey.DownArrow,
        _ => ConsoleKey.None,
    };

    static void PostKey(SDL_KeyboardEvent key)
    {
        var isShortcut = (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        var known = KeyOf(key.key);
        // A paste arrives as ordinary text, in place of the key V. Other keys are posted without
        // their modifiers, so Ctrl+C posts C.
        if (isShortcut && known == ConsoleKey.V) PostText(SDL_GetClipboardText());
        else if (known != ConsoleKey.None) Input.Post(new InputEvent(InputKind.Key, Key: known));
    }

    static void PostText(string? text) => Input.Post(new InputEvent(InputKind.Text, Text: text ?? ""));

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Application.Quit();
                break;
            // From here on the host runs no frames and blocks in Pump, until a later event resumes
            // or quits the game.
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Application.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Application.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                window.Expose();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                PostMouse(InputKind.Move, e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                PostMouse(e.button.down ? InputKind.Press : InputKind.Release, e.button.x, e.button.y);
                break;
            // Posted on the press alone and without a position; the release of this button matches
            // no case.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_RIGHT:
                Input.Post(new InputEvent(InputKind.SecondaryPress));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Post(new InputEvent(InputKind.Wheel, Wheel: e.wheel.y));
                break;
            // GameWindow turns off SDL's mouse events made from touches, without which a touch
            // would be posted twice.
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                PostFinger(InputKind.Press, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                PostFinger(InputKind.Move, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                PostFinger(InputKind.Release, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                PostFinger(InputKind.Cancel, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                PostKey(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                PostText(e.text.GetText());
                break;
        }
    }

    /// <summary>
    /// Mouse positions and window.Size share the same units, which needn't be pixels, so the two
    /// can be compared on a dense display.
    /// </summary>
    void PostMouse(InputKind kind, float x, float y) =>
        Input.Post(new InputEvent(kind, Screen.FromWindow(new Vector2(x, y), window.Size)));

    void PostFinger(InputKind kind, SDL_TouchFingerEvent finger)
    {
        // SDL gives finger positions as fractions of the window: (0.5, 0.25) in a window of 540 by
        // 960 becomes (270, 240).
        var inWindow = new Vector2(finger.x, finger.y) * window.Size;
        Input.Post(new InputEvent(kind, Screen.FromWindow(inWindow, window.Size), (int)finger.fingerID));
    }
}
