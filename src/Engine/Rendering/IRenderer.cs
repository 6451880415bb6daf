namespace Tessavine.Engine.Rendering;

/// <summary>A window backend's drawing of one frame; the headless host has none.</summary>
public interface IRenderer
{
    void Render(World world);
}
