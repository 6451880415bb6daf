namespace Tessavine.Engine.Platform;

/// <summary>
/// The platform's local notifications. The desktop game has none: <see cref="NoLocalNotifications"/>
/// does nothing, and the game still calls it at its moments so a real service can stand behind it.
/// </summary>
public interface ILocalNotificationService
{
    void Init();

    void Schedule(int id, string ticker, string title, string body, int seconds);

    void Delete(int id);

    void DeleteAll();

    /// <summary>Looks whether the game was opened from a notification.</summary>
    void CheckOpened();
}

/// <summary>No local notifications.</summary>
public sealed class NoLocalNotifications : ILocalNotificationService
{
    public void Init()
    {
    }

    public void Schedule(int id, string ticker, string title, string body, int seconds)
    {
    }

    public void Delete(int id)
    {
    }

    public void DeleteAll()
    {
    }

    public void CheckOpened()
    {
    }
}

/// <summary>The local notification service of a world (none unless one is put in).</summary>
public static class LocalNotifications
{
    public static ILocalNotificationService Of(World world) => world.Services.GetOrAdd<ILocalNotificationService>(static () => new NoLocalNotifications());

    public static void Use(World world, ILocalNotificationService service) => world.Services.Set(service);
}
