namespace Tessavine.Engine.Input;

// Shell: the input helper replaces this with pointer, keys and the point query.
public sealed class InputState
{
    /// <summary>Takes this frame's snapshot from the backend; called first thing in every frame.</summary>
    internal void BeginFrame()
    {
    }
}
