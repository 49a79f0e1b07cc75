using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Tweening;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// A passer-by outside the window, walking one lane again and again, each time as another person
/// or another car.
/// </summary>
public sealed class CrowdController : Component
{
    public const string WALK = "walk";

    public bool isCar;
    public float walkTime = 8f;
    public Transform? endTransform;
    /// <summary>The looks to pick from; a person's look sits two levels below its animated body.</summary>
    public SceneObject[] characters = [];
    public Vector3 startPos;
    public Vector3 endPos;
    [Optional] public Animator? currentAnimator;

    protected override void OnStart()
    {
        startPos = Transform.LocalPosition;
        endPos = endTransform?.LocalPosition ?? startPos;
        Walk();
    }

    private void Walk()
    {
        PickLook();
        Transform.TweenMoveLocal(endPos, walkTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            Transform.LocalPosition = startPos;
            Walk();
        });
        if (!isCar) currentAnimator?.SetTrigger(WALK);
    }

    private void PickLook()
    {
        if (characters.Length == 0) return;
        var chosen = characters[Host.Random.Next(0, characters.Length)];
        foreach (var look in characters)
        {
            look.SetActive(false);
            if (!isCar) BodyOf(look)?.SetActive(false);
        }
        chosen.SetActive(true);
        if (isCar) return;
        var body = BodyOf(chosen);
        body?.SetActive(true);
        currentAnimator = body?.GetComponent<Animator>();
    }

    private static SceneObject? BodyOf(SceneObject look) => look.Parent?.Parent;
}
