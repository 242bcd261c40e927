using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The shared body of the two floating-text pools. The pool is filled when the manager first
/// becomes active. A text takes the first free entry; entry i stands 0.5 units below the point,
/// so texts shown together form a column in pool order. With every entry busy a text is dropped.
/// On screen a new text is nudged clear of the texts already up and of the fight (everything the
/// match camera frames, with room for the text's rise), and kept inside the screen.
/// </summary>
public abstract class TextPoolManager : Component
{
    /// <summary>Canvas units kept between a new text and the fight (the camera's zoom moves the fighters under a text a little).</summary>
    internal const float FightRoom = 24f;

    /// <summary>World units between two entries of the column.</summary>
    internal const float ColumnSpacing = 0.5f;

    /// <summary>The text object template (template data).</summary>
    public Template? pref;

    public GameObject[] Gos = [];

    /// <summary>Pool size (template data).</summary>
    public int maxNum;

    private TitleSkillEffect?[] _effects = [];
    private Rect[] _live = [];

    /// <summary>Texts shown, for reports.</summary>
    public int Shown { get; private set; }

    /// <summary>Texts dropped because every entry was busy.</summary>
    public int Dropped { get; private set; }

    /// <summary>The last text shown (for reports and tests).</summary>
    public string LastText { get; private set; } = string.Empty;

    /// <summary>Shows <paramref name="txt"/> at the first free entry's place below <paramref name="pos"/>.</summary>
    public void playEffect(Vector3 pos, string txt) => playEffect(pos, txt, false);

    /// <summary>
    /// Shows <paramref name="txt"/> at the first free entry's place below <paramref name="pos"/>, in the
    /// text's colour for a hit the player took when <paramref name="taken"/> is set.
    /// </summary>
    public void playEffect(Vector3 pos, string txt, bool taken)
    {
        for (int i = 0; i < maxNum && i < Gos.Length; i++)
        {
            var go = Gos[i];
            if (go is null || go.IsRemoved || go.ActiveSelf)
            {
                continue;
            }

            go.Transform.Position = new Vector3(pos.X, pos.Y - ColumnSpacing * i, 0f);
            go.SetActive(true);
            if (_effects[i] is { } effect)
            {
                effect.SetText(txt, taken);
                ClearOfOthers(i, effect);
            }

            Shown++;
            LastText = txt;
            return;
        }

        Dropped++;
    }

    private void ClearOfOthers(int index, TitleSkillEffect effect)
    {
        if (!effect.TryCanvasPoint(out var at, out var canvas))
        {
            return;
        }

        // The fight first, then the boxes the live texts cover now, then where each will stand when it ends.
        int live = 0;
        if (FightOnCanvas(effect, out var fight))
        {
            _live[live++] = fight;
        }

        for (int j = 0; j < _effects.Length; j++)
        {
            if (j != index && _effects[j] is { } other && Gos[j] is { IsRemoved: false, ActiveSelf: true })
            {
                _live[live++] = other.CanvasBox();
            }
        }

        int count = live;
        for (int j = 0; j < _effects.Length; j++)
        {
            if (j != index && _effects[j] is { } other && Gos[j] is { IsRemoved: false, ActiveSelf: true })
            {
                _live[count++] = other.EndObstacle();
            }
        }

        // Texts stay below the match screen's row of boxes, as the fight does.
        float reserve = CameraScript.Instance is { IsRemoved: false } framing && framing.World == World ? framing.HudShare() * canvas.Y : 0f;
        effect.TopReserve = reserve;
        var room = new Vector2(canvas.X, canvas.Y - reserve);
        effect.Place(FloatingTextPlacement.Nudge(at, effect.HalfSize, effect.rise, room, _live.AsSpan(0, count), _live.AsSpan(0, live)));
    }

    /// <summary>
    /// The box round everything the match camera frames, in the text's canvas units, reaching
    /// down by the text's rise (a text below it must not rise into it); false without a fight.
    /// </summary>
    private bool FightOnCanvas(TitleSkillEffect effect, out Rect box)
    {
        box = default;
        var camera = World.MainCamera;
        var canvas = effect.anchor?.Canvas;
        if (camera is null || canvas is null || CameraScript.Instance is not { IsRemoved: false } framing || framing.World != World || !framing.TryFightBox(out var world))
        {
            return false;
        }

        var lo = canvas.ScreenToCanvasPoint(camera.WorldToScreenPoint(new Vector2(world.X, world.Y)));
        var hi = canvas.ScreenToCanvasPoint(camera.WorldToScreenPoint(new Vector2(world.X + world.Width, world.Y + world.Height)));
        float x0 = MathF.Min(lo.X, hi.X) - FightRoom, x1 = MathF.Max(lo.X, hi.X) + FightRoom;
        float y0 = MathF.Min(lo.Y, hi.Y) - effect.rise - FightRoom, y1 = MathF.Max(lo.Y, hi.Y) + FightRoom;
        box = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>Makes the pool: copies named after the template with their index, under this manager, inactive, their fades' targets found.</summary>
    protected void BuildPool()
    {
        int n = Math.Max(0, maxNum);
        Gos = new GameObject[n];
        _effects = new TitleSkillEffect?[n];
        _live = new Rect[(2 * n) + 1];
        if (pref is null)
        {
            return;
        }

        for (int i = 0; i < n; i++)
        {
            var go = World.Instantiate(pref, parent: Transform);
            go.Name = pref.Name + i.ToString(CultureInfo.InvariantCulture);
            go.SetActive(false);
            Gos[i] = go;
            var effect = go.GetComponent<TitleSkillEffect>();
            _effects[i] = effect;

            // The fade finds its targets on every play; found once now, its lists have their
            // room before the entry's first text, which then allocates nothing.
            effect?.anim?.RefreshFadeTargets();
        }
    }
}
