using System.Runtime.InteropServices;
using SDL;

namespace Pelago.Desktop;

/// <summary>Reads the window's event queue, which unlike polled state never misses a quick click. The left button is the finger.</summary>
public sealed unsafe class WindowEvents(GlWindow window)
{
    private readonly List<InputEvent> input = [];

    public bool CloseRequested { get; private set; }

    /// <summary>What the player did since the last call; it is valid until the next.</summary>
    public ReadOnlySpan<InputEvent> Poll(bool wantsText = false)
    {
        if (wantsText != SDL_TextInputActive(window.Handle))
            _ = wantsText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
        input.Clear();
        SDL_Event raw;
        while (SDL_PollEvent(&raw))
        {
            CloseRequested |= raw.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED;
            if (raw.Type == SDL_EventType.SDL_EVENT_WINDOW_RESTORED)
                Stage.Running?.Resumed.Invoke();
            if (Translate(raw) is { } happening)
                input.Add(happening);
        }

        return CollectionsMarshal.AsSpan(input);
    }

    private InputEvent? Translate(SDL_Event raw) => raw.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new(InputKind.Move, At(raw.motion.x, raw.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when raw.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            OnScreen(new(InputKind.Press, At(raw.button.x, raw.button.y))),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when raw.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new(InputKind.Release, At(raw.button.x, raw.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => OnScreen(new(InputKind.Wheel, At(raw.wheel.mouse_x, raw.wheel.mouse_y), raw.wheel.y)),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new(InputKind.Text, default, Text: raw.text.GetText()),
        SDL_EventType.SDL_EVENT_KEY_DOWN when raw.key.key == SDL_Keycode.SDLK_BACKSPACE => new(InputKind.Backspace, default),
        _ => null,
    };

    // Widgets parked beside the screen must not be reachable through the margins.
    private static InputEvent? OnScreen(InputEvent happening) =>
        happening.Position is { X: >= 0 and <= Stage.Width, Y: >= 0 and <= Stage.Height } ? happening : null;

    private Vector2 At(float x, float y) => window.Viewport.ToStage(new Vector2(x, y) * SDL_GetWindowPixelDensity(window.Handle));
}
