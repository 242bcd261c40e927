using System.Globalization;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// A number shown in a text that pops when it changes: the text is rewritten only when
/// <see cref="Value"/> changes (so nothing is built per frame) and its object scales from
/// <see cref="UiTheme.PopScale"/> back to 1 over <see cref="UiTheme.PopSeconds"/> of real time.
/// Add it to the object of a <see cref="UiText"/>.
/// </summary>
public sealed class NumberPop : Component
{
    private UiText? _text;
    private int _value;
    private bool _shown;
    private float _elapsed = UiTheme.PopSeconds;

    /// <summary>Written before the number ("x ", "kill : ").</summary>
    public string Prefix { get; set; } = string.Empty;

    public int Value
    {
        get => _value;
        set
        {
            if (_shown && value == _value)
            {
                return;
            }

            bool pop = _shown;
            _value = value;
            _shown = true;
            Text.Text = Prefix.Length == 0 ? value.ToString(CultureInfo.InvariantCulture) : Prefix + value.ToString(CultureInfo.InvariantCulture);
            if (pop)
            {
                Pop();
            }
        }
    }

    /// <summary>The number's own scale right now (1 at rest).</summary>
    public float Scale => Transform.LocalScale.X;

    private UiText Text => _text ??= GetComponent<UiText>() ?? throw new InvalidOperationException("NumberPop needs a UiText on its object");

    /// <summary>Sets the value without the pop (first show, a scene's load).</summary>
    public void SetWithoutPop(int value)
    {
        _shown = false;
        Value = value;
    }

    /// <summary>Plays the pop without a change.</summary>
    public void Pop()
    {
        _elapsed = 0f;
        SetScale(UiTheme.PopScale);
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= UiTheme.PopSeconds)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        float t = Ease.Evaluate(Easing.OutBack, _elapsed / UiTheme.PopSeconds);
        SetScale(UiTheme.PopScale + (1f - UiTheme.PopScale) * t);
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, 1f);
}
