using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// A row of stars (made by <see cref="UiKit.StarRow"/>): the first <see cref="Filled"/> drawn
/// filled, the rest as empty outlines. <see cref="RevealOneByOne"/> pops the filled ones in, one
/// after another (an end panel's stars).
/// </summary>
public sealed class StarRow : Component
{
    private readonly List<UiImage> _stars = [];
    private readonly List<PopIn> _pops = [];
    private int _filled;
    private int _revealNext = -1;
    private float _revealWait;
    private float _revealGap;

    public int Count => _stars.Count;

    public int Filled => _filled;

    public IReadOnlyList<UiImage> Stars => _stars;

    /// <summary>Shows <paramref name="filled"/> filled stars at once.</summary>
    public void SetFilled(int filled)
    {
        _filled = Math.Clamp(filled, 0, _stars.Count);
        _revealNext = -1;
        for (int i = 0; i < _stars.Count; i++)
        {
            _stars[i].Sprite = UiIcons.Get(i < _filled ? UiIcon.StarFilled : UiIcon.StarEmpty);
            _stars[i].Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Starts all empty, then turns the first <paramref name="filled"/> stars on one by one,
    /// <paramref name="gapSeconds"/> of real time apart, each popping in.
    /// </summary>
    public void RevealOneByOne(int filled, float gapSeconds = 0.35f, float delaySeconds = 0.2f)
    {
        SetFilled(0);
        _filled = Math.Clamp(filled, 0, _stars.Count);
        _revealNext = _filled > 0 ? 0 : -1;
        _revealWait = delaySeconds;
        _revealGap = gapSeconds;
    }

    internal void Build(int count, float size, float gap)
    {
        float width = count * size + (count - 1) * gap;
        for (int i = 0; i < count; i++)
        {
            var star = UiKit.Icon(this, UiIcon.StarEmpty, UiKit.Centre, new Vector2(-width * 0.5f + size * 0.5f + i * (size + gap), 0f), size);
            _stars.Add(star);
            _pops.Add(star.GameObject.AddComponent<PopIn>());
        }
    }

    protected override void OnUpdate()
    {
        if (_revealNext < 0)
        {
            return;
        }

        _revealWait -= Time.UnscaledDeltaTime;
        if (_revealWait > 0f)
        {
            return;
        }

        int i = _revealNext;
        _stars[i].Sprite = UiIcons.Get(UiIcon.StarFilled);
        _pops[i].Play(0.3f, 0.3f);
        _revealNext = i + 1 < _filled ? i + 1 : -1;
        _revealWait = _revealGap;
    }
}
