/*
 * Checks that each world keeps its own services keyed by type, and that reading, adding, replacing
 * and removing them behave predictably, including the errors for a missing or null service.
 */
namespace Tessavine.Engine.Tests.Core;

public class ServiceRegistryTests
{
    private sealed class Tables
    {
        public int Loaded { get; set; }
    }

    [Fact]
    public void One_instance_per_type_and_per_world()
    {
        var a = new World(new WorldOptions { Seed = 1 });
        var b = new World(new WorldOptions { Seed = 2 });
        Assert.Null(a.Services.Find<Tables>());

        // Counts factory runs: the second GetOrAdd must return the stored object without calling
        // its lambda, or made would reach 2.
        var made = 0;
        var first = a.Services.GetOrAdd(() => new Tables { Loaded = ++made });
        Assert.Same(first, a.Services.GetOrAdd(() => new Tables { Loaded = ++made }));
        Assert.Equal(1, made);
        Assert.Same(first, a.Services.Get<Tables>());
        Assert.Null(b.Services.Find<Tables>());

        var replacement = new Tables();
        a.Services.Set(replacement);
        Assert.Same(replacement, a.Services.Get<Tables>());
        Assert.True(a.Services.Remove<Tables>());
        Assert.False(a.Services.Remove<Tables>());
    }

    [Fact]
    public void A_missing_service_is_a_clear_error()
    {
        var world = new World();
        // Get throws where Find returns null, and the message must name the type that was asked
        // for.
        var ex = Assert.Throws<InvalidOperationException>(() => world.Services.Get<Tables>());
        Assert.Contains(nameof(Tables), ex.Message);
        Assert.Throws<ArgumentNullException>(() => world.Services.Set<Tables>(null!));
    }
}
