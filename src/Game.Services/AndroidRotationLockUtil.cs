namespace Tessavine.Game.Services;

/// <summary>The phone's rotation lock: a desktop window always follows its own size.</summary>
public static class AndroidRotationLockUtil
{
    public static bool AllowAutorotation() => false;
}
