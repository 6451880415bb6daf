namespace Tessavine.Game.Services;

/// <summary>
/// Local notifications. The desktop game schedules none, so every operation does nothing; the UI service
/// still calls them at their moments (start, pause, resume, quit).
/// </summary>
public static class LocalPush
{
    public static void Init_Notification()
    {
    }

    public static void SetNotification(int id, string ticker, string title, string body, int second)
    {
        _ = (id, ticker, title, body, second);
    }

    public static void DeleteNotification(int id) => _ = id;

    public static void DeleteAllNotification()
    {
    }

    public static void CheckLocalPushOpend()
    {
    }
}
