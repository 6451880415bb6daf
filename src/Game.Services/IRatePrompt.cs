namespace Tessavine.Game.Services;

/// <summary>The rate-the-app prompt: it decides from the number of game starts whether and when to ask.</summary>
public interface IRatePrompt
{
    void Initialize(int gameOpenCount);
}
