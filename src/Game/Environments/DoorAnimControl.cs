using System.Collections;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Routines;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>The door of an interior: it swings open a moment after a customer starts walking in.</summary>
public sealed class DoorAnimControl : BasePawnshopBehaviour
{
    public const string OpenTrigger = "openDoor";
    public const string Closed = "closed";
    public const string Opening = "opening";
    /// <summary>The customer reaches the door this long after setting off.</summary>
    public const float OpenDelay = 0.75f;
    /// <summary>Swings in, stays while the customer passes, and falls shut.</summary>
    public const float SwingLength = 2.4f;

    private static readonly PerGame<DoorAnimControl?> Slot = new(() => null);
    public static DoorAnimControl? instance { get => Slot.Value; set => Slot.Value = value; }

    public Animator? m_DoorAnimatorReference;

    public static AnimatorController CreateController() => new AnimatorController()
        .AddState(new AnimatorState(Closed, 1f, loop: true))
        .AddState(new AnimatorState(Opening, SwingLength))
        .AddTriggerTransition(Closed, Opening, OpenTrigger)
        .AddExitTransition(Opening, Closed);

    public static void AssignedNewInstance(DoorAnimControl? door) => instance = door;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_DoorAnimatorReference ??= GetComponent<Animator>();
    }

    public IEnumerator ControllerForOpeningDoor()
    {
        yield return Wait.Seconds(OpenDelay);
        m_DoorAnimatorReference?.SetTrigger(OpenTrigger);
        Host.Audio.Play(Audio.Sound.DoorBell);
    }
}
