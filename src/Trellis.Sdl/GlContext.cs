/*
 * Starts SDL's video, opens a hidden window with a core-profile context and loads the GL functions
 * through SDL. The constructor either finishes or throws DisplayException with what it started
 * undone. Dispose takes the pieces down in reverse order and also serves a constructor that failed
 * halfway.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Trellis.Sdl;

/// <summary>An SDL window with an OpenGL 3.3 context, current on the thread that opened it.</summary>
sealed unsafe class GlContext : IDisposable
{
    readonly SDL_GLContextState* context;

    /// <exception cref="DisplayException">There is no display, or no OpenGL 3.3.</exception>
    public GlContext(string title, int width, int height, SDL_WindowFlags flags, bool offscreen)
    {
        // Comes before SDL starts, since threads begun by SDL or the driver would keep the heap
        // they were first given.
        NativeHeap.ReturnLargeBlocks();
        StartVideo(offscreen);
        // SDL reads these attributes when it creates the window and context, so they must be set
        // before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        Window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        context = Window is null ? null : SDL_GL_CreateContext(Window);
        if (context is null)
        {
            // Read before Dispose, whose own SDL calls could replace the message.
            var reason = SDL_GetError();
            Dispose();
            throw new DisplayException($"OpenGL 3.3 is needed, and this machine does not offer it ({reason}).");
        }

        Gl = GL.GetApi(static name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Window { get; }

    public GL Gl { get; }

    public void Dispose()
    {
        // Null after a failed creation; the context goes before the window it draws on.
        if (context is not null)
            SDL_GL_DestroyContext(context);
        if (Window is not null)
            SDL_DestroyWindow(Window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void StartVideo(bool offscreen)
    {
        // Keeps SDL from turning SIGINT and SIGTERM into quit events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Override priority beats a driver named in the environment, while the reset below brings
        // that one back.
        if (offscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DisplayException($"There is no display to open a window on ({SDL_GetError()}).");

        // Without a display SDL falls back on a driver whose windows nobody can see.
        if (!offscreen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null)
        {
            // A driver asked for through the environment leaves the hint set and is accepted. The
            // constructor's Dispose is not reached from here, so video is shut down first.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new DisplayException("There is no display to open a window on.");
        }
    }
}
