using System.Collections;
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Tweening;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// The officer who comes in from the street when the player calls the police: a sneaker thrown from
/// the door knocks a robber down first; then, with the car's siren lights flashing, the officer walks
/// up to the counter and leads the customer out.
/// </summary>
public sealed class PoliceController : BasePawnshopBehaviour
{
    public const string WALK = CustomerController.WALK;
    public const float WalkInSeconds = 1f;
    public const float LeadOutSeconds = 1.2f;
    private const float TurnSeconds = 0.2f;

    /// <summary>The officer stops this far along x from the capture point, beside the customer.</summary>
    public static readonly Vector3 CaptureOffset = new(1.5f, 0, 0);

    public Animator? sneakerThrowAnimator;
    public Animator? sirenLights;
    public Transform? capturePos;
    public Transform? rejectPos;
    public Animator? animator;
    public Vector3 startPos;
    /// <summary>The officer's body: out of sight between arrests, as the open door shows the pavement he waits on.</summary>
    [Optional] public SceneObject? body;

    // Fresh waits each time: a timed wait keeps its end time, so two running routines cannot share one.
    private static object? ENDOFFRAME => null;
    private static WaitInstruction WAITHALF => Wait.Seconds(0.5);
    private static WaitInstruction WAITONE => Wait.Seconds(1);

    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    protected override void OnStart()
    {
        startPos = Transform.LocalPosition;
        body?.SetActive(false);
    }

    public void ArrestThief() => StartRoutine(ArrestRoutine());

    public void ArrestRobber() => StartRoutine(SneakerThrowRoutine());

    /// <summary>The sneaker flies in from the door and hits the robber; the officer follows it in.</summary>
    public IEnumerator SneakerThrowRoutine()
    {
        sneakerThrowAnimator?.SceneObject.SetActive(true);
        yield return WAITHALF;
        yield return WAITONE;
        yield return ENDOFFRAME;
        Host.Audio.Play(Audio.Sound.SneakerBonk);
        StartRoutine(ArrestRoutine());
        yield return WAITHALF;
        sneakerThrowAnimator?.SceneObject.SetActive(false);
    }

    /// <summary>In to the counter with the sirens on, then out with the customer; back to the street once he is gone.</summary>
    public IEnumerator ArrestRoutine()
    {
        yield return ENDOFFRAME;
        sirenLights?.SceneObject.SetActive(true);
        body?.SetActive(true);
        Host.Audio.Loop(Audio.Sound.Siren);
        animator?.SetTrigger(WALK);
        var capture = (capturePos?.LocalPosition ?? Transform.LocalPosition) + CaptureOffset;
        FaceTowards(capture);
        Transform.TweenMoveLocal(capture, WalkInSeconds);
        yield return WAITONE;

        Host.Audio.Play(Audio.Sound.Arrest);
        HubCustomers.GetCurrentCustomer()?.ChooseAWayToExit();
        var exit = rejectPos?.LocalPosition ?? Transform.LocalPosition;
        FaceTowards(exit);
        Transform.TweenMoveLocal(exit, LeadOutSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Transform.LocalPosition = startPos;
            body?.SetActive(false);
            sirenLights?.SceneObject.SetActive(false);
            Host.Audio.Stop(Audio.Sound.Siren);
        });
    }

    private void FaceTowards(Vector3 localTarget)
    {
        var heading = localTarget - Transform.LocalPosition;
        if (heading.LengthSquared() < 1e-6f) return;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        Transform.TweenRotateLocal(yaw, TurnSeconds).SetEase(Ease.OutSine);
    }
}
