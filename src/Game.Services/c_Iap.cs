namespace Tessavine.Game.Services;

/// <summary>A purchase receipt's payload (no purchase produces one).</summary>
public sealed class c_Iap
{
    public string Payload = string.Empty;
}
