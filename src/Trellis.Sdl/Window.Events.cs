/*
 * Drains SDL's event queue and turns it into window state and engine input. Each event passes
 * through all three handlers, which pick by type, so one that none of them knows is dropped.
 * Window events mostly set flags that the main loop acts on later, while pointer and key events go
 * straight to the engine's `InputQueue`. Positions are converted with `device.Screen` as
 * `TakeSize` last set it.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Trellis.Sdl;

public sealed unsafe partial class Window
{
    void HandleEvents(Engine engine)
    {
        SDL_Event news;
        while (SDL_PollEvent(&news))
        {
            HandleWindow(news.Type, engine);
            HandlePointer(news, engine.Input);
            HandleKeys(news, engine.Input);
        }
    }

    void HandleWindow(SDL_EventType type, Engine engine)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                isClosing = true;
                break;
            // The guards let through only a real change, so a repeated event, or maximizing a
            // window that is already visible, can't flip the flag the wrong way.
            case SDL_EVENT_WINDOW_MINIMIZED when !isMinimised:
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED when isMinimised:
                isMinimised = !isMinimised;
                engine.SetPaused(isMinimised);
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                device.ShowAgain();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_RESIZED:
                // Only a mark: `Prepare` reads the new size itself, then clears this.
                resizing = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                engine.SetFocused(type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    void HandlePointer(in SDL_Event news, InputQueue input)
    {
        switch (news.Type)
        {
            // Touches don't arrive here a second time as mouse events, since the constructor turns
            // that hint off.
            case SDL_EVENT_MOUSE_BUTTON_DOWN when news.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(MouseAt(news.button.x, news.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when news.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(MouseAt(news.button.x, news.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(MouseAt(news.motion.x, news.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(news.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN:
                input.Press(FingerAt(news.tfinger), IdOf(news.tfinger));
                break;
            case SDL_EVENT_FINGER_MOTION:
                input.Move(FingerAt(news.tfinger), IdOf(news.tfinger));
                break;
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                input.Release(FingerAt(news.tfinger), IdOf(news.tfinger));
                break;
        }
    }

    static void HandleKeys(in SDL_Event news, InputQueue input)
    {
        if (news.Type == SDL_EVENT_TEXT_INPUT && news.text.GetText() is { } text)
            input.Type(text);
        else if (news.Type == SDL_EVENT_KEY_DOWN && KeyOf(news.key) is { } key)
            input.PressKey(key);
    }

    /// <summary>
    /// Back and Enter act once per press, while the editing keys repeat as long as they are held. A
    /// plain A gives null here and arrives as text instead.
    /// </summary>
    static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_ESCAPE when !press.repeat => Key.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !press.repeat => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A when (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.SelectAll,
        _ => null,
    };

    /// <summary>
    /// Keeps the low 31 bits, so the id is never negative: 2^32 + 5 becomes 5.
    /// </summary>
    static int IdOf(in SDL_TouchFingerEvent finger) => (int)((ulong)finger.fingerID & int.MaxValue);

    Vector2 MouseAt(float x, float y) => FromTopLeft(new Vector2(x, y) * SDL_GetWindowPixelDensity(Handle));

    /// <summary>
    /// Finger positions run from 0 to 1 over the whole window, so the height must include both
    /// bars.
    /// </summary>
    Vector2 FingerAt(in SDL_TouchFingerEvent finger) =>
        FromTopLeft(new(finger.x * device.Screen.Width, finger.y * (device.Screen.Height + 2 * device.Screen.Bottom)));

    /// <summary>
    /// Flips y to count up from the picture's lower edge. In a window 1000 high with a picture of
    /// 720 between bars of 140, y 140 becomes 720, 860 becomes 0, and 1000, in the lower bar,
    /// becomes -140.
    /// </summary>
    Vector2 FromTopLeft(Vector2 pixel) => new(pixel.X, device.Screen.Height + device.Screen.Bottom - pixel.Y);
}
