using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

/// <summary>Subscribes the scene's gameplay components to the hub's events, once each.</summary>
[StartupOrder(ConstantManager.EVENT_REGISTER_ORDER)]
public sealed class PawnShopBehaviourEventRegisterer : Component
{
    private static readonly PerGame<PawnShopBehaviourEventRegisterer?> Slot = new(() => null);
    public static PawnShopBehaviourEventRegisterer? Instance { get => Slot.Value; private set => Slot.Value = value; }

    /// <summary>The scene's gameplay components, active or not; registered when the registerer is created.</summary>
    public List<BasePawnshopBehaviour> listOfPawnShopBehaviour = [];

    protected override void OnCreate()
    {
        Instance = this;
        foreach (var behaviour in listOfPawnShopBehaviour) behaviour.Register();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Registers every gameplay component on <paramref name="parent"/> and beneath it, inactive ones too, depth first.</summary>
    public void RegisterForPawnShopBehaviour(SceneObject parent)
    {
        foreach (var behaviour in parent.GetComponentsInChildren<BasePawnshopBehaviour>(includeInactive: true))
            behaviour.Register();
    }

    /// <summary>Unregisters a listed component and drops it from the list; one not listed stays subscribed.</summary>
    public void UnregisterFromPawnShopBehaviour(BasePawnshopBehaviour behaviour)
    {
        if (!listOfPawnShopBehaviour.Remove(behaviour)) return;
        behaviour.Unregister();
        listOfPawnShopBehaviour.TrimExcess();
    }
}
