using PawnShop.Engine.Particles;
using PawnShop.Game.Core;

namespace PawnShop.Game.Customers;

/// <summary>Sits on the scanner's beam: when the beam has died away the scan is over.</summary>
public sealed class ScanController : BasePawnshopBehaviour
{

    private ParticleEffect? _beam;

    protected override void OnCreate()
    {
        _beam = GetComponent<ParticleEffect>();
        if (_beam is not null) _beam.Stopped += OnParticleSystemStopped;
    }

    protected override void OnDestroy()
    {
        if (_beam is not null) _beam.Stopped -= OnParticleSystemStopped;
        base.OnDestroy();
    }

    private void OnParticleSystemStopped() => HubCustomers.GetCurrentCustomer()?.OnScanningComplete();
}
