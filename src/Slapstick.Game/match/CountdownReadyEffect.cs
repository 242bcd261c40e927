#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// The big animated text of the countdown and the result banner. Each new text pops in: it
/// starts at <see cref="popScale"/> times its size and settles to its size in
/// <see cref="popSeconds"/> of real time (so it also plays while the match is frozen or slowed).
/// </summary>
public sealed class CountdownReadyEffect : Component
{
    public UiText? txtNumber;

    /// <summary>A dark copy drawn just behind and below the text, so it reads over the fight (scene data; may be absent).</summary>
    public UiText? txtShadow;

    public float popScale = 1.6f;
    public float popSeconds = 0.25f;

    private float _age = float.MaxValue;
    private bool _shown;

    /// <summary>The text shows <paramref name="text"/>, is shown, and its pop-in starts again.</summary>
    public void setText(string text)
    {
        if (txtNumber is null)
        {
            return;
        }

        txtNumber.Text = text;
        txtNumber.GameObject.SetActive(true);
        if (txtShadow is not null)
        {
            txtShadow.Text = text;
            txtShadow.GameObject.SetActive(true);
        }

        _shown = true;
        _age = 0f;
        Apply();
    }

    /// <summary>Takes the text off the screen (a revived match goes on without its "LOSE!").</summary>
    public void hide()
    {
        txtNumber?.GameObject.SetActive(false);
        txtShadow?.GameObject.SetActive(false);
        _age = float.MaxValue;
    }

    /// <summary>Hides the text before the first frame, unless a text was already asked for.</summary>
    protected override void OnStart()
    {
        if (!_shown)
        {
            txtNumber?.GameObject.SetActive(false);
            txtShadow?.GameObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (_age > popSeconds)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (txtNumber is null)
        {
            return;
        }

        float t = Math.Clamp(_age / popSeconds, 0f, 1f);
        float eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        float s = popScale + ((1f - popScale) * eased);
        float alpha = Math.Min(1f, 0.2f + (t * 1.6f));
        txtNumber.Transform.LocalScale = new Vector3(s, s, 1f);
        txtNumber.Color = txtNumber.Color.WithAlpha(alpha);
        if (txtShadow is not null)
        {
            txtShadow.Transform.LocalScale = new Vector3(s, s, 1f);
            txtShadow.Color = txtShadow.Color.WithAlpha(alpha * 0.6f);
            txtShadow.GameObject.SetActive(txtNumber.GameObject.ActiveSelf);
        }
    }
}
