using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Customers;

/// <summary>The police car's light bar: red and blue flash in turn for as long as its animator plays.</summary>
public sealed class SirenLights : Component
{
    public const string Flash = "flash";
    /// <summary>One red flash and one blue flash.</summary>
    public const float Period = 0.5f;

    public static readonly Color RedOn = Color.FromHex("#FF3B30");
    public static readonly Color BlueOn = Color.FromHex("#3D8BFF");
    private static readonly Color RedOff = Color.FromHex("#5E1F1B");
    private static readonly Color BlueOff = Color.FromHex("#1B2F57");

    public Animator? animator;
    public Material? redLamp;
    public Material? blueLamp;
    public SceneObject? redGlow;
    public SceneObject? blueGlow;

    public static AnimatorController CreateController() => new AnimatorController().AddState(new AnimatorState(Flash, Period, loop: true));

    /// <summary>True while the red half of the flash is on.</summary>
    public bool RedIsOn => (animator?.NormalizedTime ?? 0f) < 0.5f;

    protected override void OnEnable() => Show();

    protected override void OnLateUpdate() => Show();

    private void Show()
    {
        var red = RedIsOn;
        if (redLamp is not null) redLamp.Color = red ? RedOn : RedOff;
        if (blueLamp is not null) blueLamp.Color = red ? BlueOff : BlueOn;
        redGlow?.SetActive(red);
        blueGlow?.SetActive(!red);
    }
}
