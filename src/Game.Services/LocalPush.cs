using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Services;

/// <summary>
/// Local notifications, through the world's notification service. The desktop game schedules none; the UI
/// service still calls these at their moments (start, pause, resume, quit).
/// </summary>
public static class LocalPush
{
    public static void Init_Notification(World world) => LocalNotifications.Of(world).Init();

    public static void SetNotification(World world, int id, string ticker, string title, string body, int second)
        => LocalNotifications.Of(world).Schedule(id, ticker, title, body, second);

    public static void DeleteNotification(World world, int id) => LocalNotifications.Of(world).Delete(id);

    public static void DeleteAllNotification(World world) => LocalNotifications.Of(world).DeleteAll();

    public static void CheckLocalPushOpend(World world) => LocalNotifications.Of(world).CheckOpened();
}
