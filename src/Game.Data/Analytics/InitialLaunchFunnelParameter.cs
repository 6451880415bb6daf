namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum InitialLaunchFunnelParameter
{
    Null = 0,
    Guest = 1,
    Facebook = 2,
    Level = 3,
    StepValue = 4,
    Automatic = 5,
    Manual = 6,
}
