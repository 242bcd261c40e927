using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// One pooled floating text. The object stands at a world point; its text is drawn on its own
/// screen canvas at that point as the camera sees it, and <see cref="anim"/> pops it in, lifts it
/// and fades it. It hides itself 1 s of scaled time after <see cref="SetText"/> (so it stays up
/// longer in real time during slow motion) and resets its animation for the next use.
/// </summary>
public sealed class TitleSkillEffect : Component
{
    /// <summary>Scaled seconds a text stays up.</summary>
    internal const float ShowSeconds = 1f;

    /// <summary>The text (template data).</summary>
    public UiText? txtTitle;

    /// <summary>A dark copy of the text behind it, so it reads on any background (template data, optional).</summary>
    public UiText? txtShadow;

    /// <summary>Plays the text's pop, rise and fade (template data: the clips it holds).</summary>
    public Animator? anim;

    /// <summary>Clips started by <see cref="SetText"/>, in order (template data).</summary>
    public string[] clips = [];

    /// <summary>The element placed each frame where the camera sees this object (template data).</summary>
    public RectTransform? anchor;

    private RealDelay _hide;

    /// <summary>Shows <paramref name="text"/> and begins the 1 s hide.</summary>
    public void SetText(string text)
    {
        if (txtTitle is not null)
        {
            txtTitle.Text = text;
        }

        if (txtShadow is not null)
        {
            txtShadow.Text = text;
        }

        Follow();
        if (anim is not null)
        {
            for (int i = 0; i < clips.Length; i++)
            {
                if (anim.HasClip(clips[i]))
                {
                    anim.Play(clips[i]);
                }
            }
        }

        delay();
    }

    protected override void OnUpdate()
    {
        if (_hide.Tick(Time))
        {
            GameObject.SetActive(false);
            ResetAnimation();
        }
    }

    protected override void OnLateUpdate() => Follow();

    private void delay() => _hide.BeginScaled(Time, ShowSeconds);

    /// <summary>Back to how the template made it: not playing, full size, opaque, on its anchor.</summary>
    private void ResetAnimation()
    {
        if (anim is null)
        {
            return;
        }

        anim.StopAll();
        anim.Transform.LocalScale = Vector3.One;
        if (anim.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        Opaque(txtTitle);
        Opaque(txtShadow);
    }

    private static void Opaque(UiText? text)
    {
        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(1f);
        }
    }

    /// <summary>Puts the text's anchor on the screen point of this object's world position.</summary>
    private void Follow()
    {
        var camera = World.MainCamera;
        var canvas = anchor?.Canvas;
        if (anchor is null || camera is null || canvas is null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position2);
        anchor.AnchoredPosition = canvas.ScreenToCanvasPoint(screen);
    }
}
