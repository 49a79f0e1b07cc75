namespace Tenvale.ABTesting;

/// <summary>The A/B tests of the game.</summary>
public enum ABtype
{
    gadsmeOn = 0,
}
