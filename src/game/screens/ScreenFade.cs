using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// The short fade between screens (home, a level, the next level): a dim veil over everything that clears
/// in 0.2 s. The new screen is already live under it and the veil takes no pointer, so nothing waits for
/// it and a scripted replay keeps its frames; a press or a key ends it at once.
/// </summary>
public sealed class ScreenFade : Component
{
    public const float Duration = 0.2f;
    const float StartAlpha = 0.75f;

    Image? veil;
    float left;

    /// <summary>Starts the fade from the top; the veil shows from this frame on.</summary>
    public void Play()
    {
        left = Duration;
        Object.SetActive(true);
        Tint();
    }

    protected override void OnUpdate()
    {
        left -= Host.Time.UnscaledDeltaTime;
        if (left <= 0f || Host.Pointer.PressedThisFrame || Host.Keys.Count > 0)
        {
            Object.SetActive(false);
            return;
        }
        Tint();
    }

    void Tint()
    {
        veil ??= GetComponent<Image>();
        if (veil is null) return;
        var colour = veil.Color;
        veil.Color = colour with { A = StartAlpha * Math.Clamp(left / Duration, 0f, 1f) };
    }
}
