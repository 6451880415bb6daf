/*
 * Turns notification calls into strings in one shared list, so a test can assert both what was
 * called and in which order. Install puts a fresh recorder into the world, and nothing is passed
 * on from it.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>A local notification service that notes each call by name, in order.</summary>
public sealed class RecordingNotifications : ILocalNotificationService
{
    public List<string> Calls { get; } = new();

    public static RecordingNotifications Install(World world)
    {
        var service = new RecordingNotifications();
        LocalNotifications.Use(world, service);
        return service;
    }

    public void Init() => Calls.Add(nameof(Init));

    /// <summary>
    /// Keeps only the id: Schedule with id 5 becomes "Schedule 5".
    /// </summary>
    public void Schedule(int id, string ticker, string title, string body, int seconds) => Calls.Add(nameof(Schedule) + " " + id);

    public void Delete(int id) => Calls.Add(nameof(Delete) + " " + id);

    public void DeleteAll() => Calls.Add(nameof(DeleteAll));

    public void CheckOpened() => Calls.Add(nameof(CheckOpened));
}
