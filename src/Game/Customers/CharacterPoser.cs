using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Poses the shown look's body and face from its animator's state every frame, and keeps the hand anchor and the
/// chest attachments on that look's hand and chest.
/// </summary>
public sealed class CharacterPoser : Component
{
    private const float DegToRad = MathF.PI / 180f;

    public Animator? animator;
    public List<CharacterRig> rigs = [];
    /// <summary>Follows the right hand of the shown look: what the character holds hangs here. A character who carries nothing has none.</summary>
    [Optional] public Transform? handAnchor;
    /// <summary>Follows the chest of the shown look: the bag strap hangs here.</summary>
    [Optional] public Transform? chestAnchor;

    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private Mood _lastReaction;
    private float _faceClock;

    public BodyPose CurrentPose { get; private set; }
    /// <summary>The mood on the shown look's face.</summary>
    public Mood CurrentMood { get; private set; }

    /// <summary>A customer comes in each day with yesterday's reaction gone from the face.</summary>
    protected override void OnEnable() => _lastReaction = Mood.Neutral;

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        var dt = Time.DeltaTime;
        var speed = _hasLastPosition && dt > 0 ? Vector3.Distance(position, _lastPosition) / dt : 0f;
        (_lastPosition, _hasLastPosition) = (position, true);

        CurrentPose = BodyPoses.Evaluate(animator?.CurrentState, animator?.StateTime ?? 0f, animator?.NormalizedTime ?? 0f,
            animator?.GetFloat(CustomerController.BLEND) ?? 0f, speed);
        var state = animator?.CurrentState;
        _faceClock += dt;
        _lastReaction = CharacterMoods.Remember(state, _lastReaction);
        foreach (var rig in rigs)
        {
            if (!rig.Look.ActiveInHierarchy) continue;
            Apply(rig, CurrentPose);
            CurrentMood = CharacterMoods.Of(state, _lastReaction, rig.Temper);
            rig.Face.Apply(FacePoses.Evaluate(CurrentMood, _faceClock, rig.BlinkPhase));
            Follow(handAnchor, rig.HandRight);
            Follow(chestAnchor, rig.Spine);
        }
    }

    public static void Apply(CharacterRig rig, BodyPose pose)
    {
        rig.Hips.LocalPosition = rig.HipsRest + new Vector3(0, pose.Bob, 0);
        rig.Spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pose.Lean * DegToRad);
        rig.Head.LocalRotation = Quaternion.CreateFromYawPitchRoll(pose.HeadTurn * DegToRad, pose.HeadNod * DegToRad, 0);
        var lift = new Vector3(0, pose.ShoulderLift, 0);
        rig.ArmLeft.LocalPosition = rig.ArmLeftRest + lift;
        rig.ArmRight.LocalPosition = rig.ArmRightRest + lift;
        // The left arm opens toward +X, the right toward -X.
        rig.ArmLeft.LocalRotation = Limb(pose.ArmLeftForward, pose.ArmLeftOut);
        rig.ArmRight.LocalRotation = Limb(pose.ArmRightForward, -pose.ArmRightOut);
        rig.LegLeft.LocalRotation = Limb(pose.LegLeftForward, 0);
        rig.LegRight.LocalRotation = Limb(pose.LegRightForward, 0);
    }

    /// <summary>A limb hangs along -Y; swinging forward turns its end toward +Z.</summary>
    private static Quaternion Limb(float forward, float roll) =>
        Quaternion.CreateFromYawPitchRoll(0, -forward * DegToRad, roll * DegToRad);

    private static void Follow(Transform? anchor, Transform bone)
    {
        if (anchor is null) return;
        anchor.Position = bone.Position;
        anchor.Rotation = bone.Rotation;
    }
}
