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
    /// <summary>The customer this body belongs to: while its item is scanned, the head turns to watch it. Absent for the officer.</summary>
    [Optional] public CustomerController? customer;

    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private Mood _lastReaction;
    private float _faceClock;
    private float _walked;

    public BodyPose CurrentPose { get; private set; }
    /// <summary>The mood on the shown look's face.</summary>
    public Mood CurrentMood { get; private set; }

    /// <summary>A customer comes in each day with yesterday's reaction gone from the face.</summary>
    protected override void OnEnable() => _lastReaction = Mood.Neutral;

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        var dt = Time.DeltaTime;
        var moved = _hasLastPosition ? position - _lastPosition : Vector3.Zero;
        var speed = dt > 0 ? moved.Length() / dt : 0f;
        (_lastPosition, _hasLastPosition) = (position, true);
        _walked += speed * dt;

        CurrentPose = BodyPoses.Evaluate(animator?.CurrentState, animator?.StateTime ?? 0f, animator?.NormalizedTime ?? 0f,
            animator?.GetFloat(CustomerController.BLEND) ?? 0f, speed, _walked);
        var state = animator?.CurrentState;
        _faceClock += dt;
        _lastReaction = CharacterMoods.Remember(state, _lastReaction);
        foreach (var rig in rigs)
        {
            if (!rig.Look.ActiveInHierarchy) continue;
            Apply(rig, CurrentPose);
            FaceTheWayWalked(rig, state == CustomerController.WALK && speed > 0.1f ? moved : Vector3.Zero);
            WatchTheScan(rig);
            CurrentMood = CharacterMoods.Of(state, _lastReaction, rig.Temper);
            rig.Face.Apply(FacePoses.Evaluate(CurrentMood, _faceClock, rig.BlinkPhase));
            Follow(handAnchor, rig.HandRight);
            Follow(chestAnchor, rig.Spine);
        }
    }

    public static void Apply(CharacterRig rig, BodyPose pose)
    {
        var (lean, nod, lift) = rig.Posture switch
        {
            Posture.Proud => (-5f, -7f, 0.015f),
            Posture.Stooped => (4f, -8f, 0.02f),
            _ => (0f, 0f, 0f),
        };
        rig.Hips.LocalPosition = rig.HipsRest + new Vector3(0, pose.Bob, 0);
        rig.Spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (pose.Lean + lean) * DegToRad);
        rig.Head.LocalRotation = Quaternion.CreateFromYawPitchRoll(pose.HeadTurn * DegToRad, (pose.HeadNod + nod) * DegToRad, 0);
        var shoulders = new Vector3(0, pose.ShoulderLift + lift, 0);
        rig.ArmLeft.LocalPosition = rig.ArmLeftRest + shoulders;
        rig.ArmRight.LocalPosition = rig.ArmRightRest + shoulders;
        // The left arm opens toward +X, the right toward -X; each twists its bent forearm in toward the body.
        rig.ArmLeft.LocalRotation = Limb(pose.ArmLeftForward, pose.ArmLeftOut, -pose.ArmLeftTwist);
        rig.ArmRight.LocalRotation = Limb(pose.ArmRightForward, -pose.ArmRightOut, pose.ArmRightTwist);
        rig.ElbowLeft.LocalRotation = Limb(pose.ElbowLeft, 0, 0);
        rig.ElbowRight.LocalRotation = Limb(pose.ElbowRight, 0, 0);
        rig.LegLeft.LocalRotation = Limb(pose.LegLeftForward, 0, 0);
        rig.LegRight.LocalRotation = Limb(pose.LegRightForward, 0, 0);
        rig.KneeLeft.LocalRotation = Limb(-pose.KneeLeft, 0, 0);
        rig.KneeRight.LocalRotation = Limb(-pose.KneeRight, 0, 0);
    }

    /// <summary>
    /// A body walks the way it faces: when the way it is moved runs aslant of where the character is turned,
    /// the body turns to the way walked, so its planted feet do not slide sideways.
    /// </summary>
    private void FaceTheWayWalked(CharacterRig rig, Vector3 moved)
    {
        var local = Transform.InverseTransformPoint(Transform.Position + moved);
        var aslant = local.LengthSquared() > 1e-10f ? Math.Clamp(MathF.Atan2(local.X, local.Z), -1f, 1f) : 0f;
        rig.Look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, aslant);
    }

    /// <summary>
    /// While the scanner's beam plays over the customer's item, the head turns and tips to look at it,
    /// whatever the rest of the body does.
    /// </summary>
    private void WatchTheScan(CharacterRig rig)
    {
        if (customer is not { objectInTable: { } item, scannerParticle: { IsPlaying: true } } || rig.Head.Parent is not { } neck) return;
        var toItem = neck.InverseTransformPoint(item.Transform.Position) - rig.Head.LocalPosition;
        var turn = MathF.Atan2(toItem.X, toItem.Z);
        var nod = MathF.Atan2(-toItem.Y, new Vector2(toItem.X, toItem.Z).Length());
        rig.Head.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn, Math.Clamp(nod, 0f, 50f * DegToRad), 0);
    }

    /// <summary>A limb hangs along -Y; swinging forward turns its end toward +Z. The twist about its length comes first.</summary>
    private static Quaternion Limb(float forward, float roll, float twist) =>
        Quaternion.CreateFromYawPitchRoll(0, -forward * DegToRad, roll * DegToRad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, twist * DegToRad);

    private static void Follow(Transform? anchor, Transform bone)
    {
        if (anchor is null) return;
        anchor.Position = bone.Position;
        anchor.Rotation = bone.Rotation;
    }
}
