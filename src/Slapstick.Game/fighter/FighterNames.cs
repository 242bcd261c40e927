namespace Slapstick.Game.Fighter;

/// <summary>
/// Object names, tags and resource paths by which fighters and their parts find each other.
/// The odd spellings and blanks are part of the names ("1Quad_Nect " ends in a blank,
/// "2Quad_Hand_Right(1)" has none before the bracket).
/// </summary>
public static class FighterNames
{
    public const string Head = "HeadPlayer";
    public const string Neck = "1Quad_Nect ";
    public const string BodyTop = "2Quad_NECT (2)_1_top";
    public const string BodyBottom = "1Quad_Nect (1)_2_bot";
    public const string HandLeft = "2Quad_Hand_Left";
    public const string HandLeftLower = "2Quad_Hand_Left (1)";
    public const string HandRight = "2Quad_Hand_Right";
    public const string HandRightLower = "2Quad_Hand_Right(1)";
    public const string LegLeft = "3Quad_Leg_Left";
    public const string LegLeftLower = "3Quad_Leg_Left (1)";
    public const string LegRight = "3Quad_Leg_Right";
    public const string LegRightLower = "3Quad_Leg_Right (1)";

    public const string PointForce = "PointForce";
    public const string FollowPoint = "FollowPoint";
    public const string CenterPoint = "CenterPoint";

    public const string PosFixLeg = "PosFixLeg";
    public const string PosFixLegDual = "PosFixLegDual";
    public const string ExtraColliderLeg = "Fixleg/BoxCollider";
    public const string ExtraColliderBody = "Fixleg/BoxCollider_Body";
    public const string ExtraColliderHandLeft = "Fixleg/BoxCollider_HandLeft";
    public const string ExtraColliderHandRight = "Fixleg/BoxCollider_HandRight";

    public const string TagPlayer = "Player";
    public const string TagEnemy = "Enemy";
    public const string TagBlockColor = "BLOCKCOLOR";
    public const string TagSlowPlayer = "SLOW_PLAYER";
    public const string TagSlowTrigger = "SLOWTRIGGER";
    public const string TagEnemyAttack = "EnemyAttack";
    public const string TagPlayerAttack = "PlayerAttack";
    public const string TagPlatform = "platform";

    public const string LabelHead = "HEAD";
    public const string LabelBody = "BODY";
    public const string LabelArm = "ARM";
    public const string LabelLeg = "LEG";
    public const string LabelHand = "HAND";

    /// <summary>Layer of the player fighter's parts; its self-collisions are off during a revive.</summary>
    public const string LayerPlayer = "Player1";
}
