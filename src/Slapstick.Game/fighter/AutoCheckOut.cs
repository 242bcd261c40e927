using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// On a fighter's centre point ("FollowPoint" / "CenterPoint"): while the fighter lies dead the
/// centre point rides on the head, so the camera and the enemies follow the corpse; a revive puts
/// it back under its template parent.
/// </summary>
public sealed class AutoCheckOut : Component
{
    /// <summary>Where the centre point sits under its template parent after a revive.</summary>
    public static readonly Vector3 RevivedLocalPosition = new(0f, -2.71f, 0f);

    /// <summary>The sibling "HeadPlayer".</summary>
    public Transform? headPlayer;

    /// <summary>The template parent of the centre point.</summary>
    public Transform? _parent;

    /// <summary>Death: the centre point becomes a child of the head, on its centre.</summary>
    public void _findParentHead()
    {
        if (headPlayer is null)
        {
            return;
        }

        Transform.SetParent(headPlayer);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Revive: back under the template parent, 2.71 below it.</summary>
    public void findParentPlayer()
    {
        Transform.SetParent(_parent);
        Transform.LocalPosition = RevivedLocalPosition;
    }

    protected override void OnStart()
    {
        _parent = Transform.Parent;
        headPlayer = _parent?.Find(FighterNames.Head);
    }
}
