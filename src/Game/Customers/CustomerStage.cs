using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;

namespace PawnShop.Game.Customers;

/// <summary>What the shop scene needs to know of its customers, once they are built.</summary>
public sealed record CustomerStage(
    CustomerManager Manager,
    IReadOnlyList<CustomerController> Customers,
    ScanController Scanner,
    ParticleEffect ScannerBeam,
    ParticleEffect ScannerGlow,
    PoliceController Police,
    CustomerWaypoints Waypoints,
    Transform TableTop,
    Transform DollarRoot,
    IReadOnlyList<CrowdController> Crowd);

/// <summary>The walk in (start, then the counter) and the two exits, in the characters' parent space.</summary>
public sealed record CustomerWaypoints(Transform Start, Transform End, Transform Accept, Transform Reject);
