/*
 * Checks how ResourceRegistry answers Load for a missing path, a value of the wrong type and a
 * lazily made value. Failures come back as null plus a log line, so the tests read the log's
 * recent lines as well as the result.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Resources;

namespace Tarvane.Engine.Tests.Resources;

public class ResourceRegistryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the lines counted come from that
    /// test alone.
    /// </summary>
    private readonly Log _log = new(toConsole: false);

    [Fact]
    public void An_unknown_path_returns_nothing_and_is_logged_once()
    {
        var resources = new ResourceRegistry(_log);
        Assert.Null(resources.Load<Prefab>("Prefabs/Spears/spear_99"));
        Assert.Null(resources.Load<Prefab>("Prefabs/Spears/spear_99"));
        // Two loads of the same path must leave exactly one matching line, so the registry has to
        // remember what it has reported.
        Assert.Single(_log.Recent, l => l.Contains("Prefabs/Spears/spear_99"));
    }

    [Fact]
    public void A_value_of_another_type_is_refused_with_a_message_naming_both_types()
    {
        var resources = new ResourceRegistry(_log);
        resources.Register("Prefabs/Sounds/boom", "not a template");
        Assert.Null(resources.Load<Prefab>("Prefabs/Sounds/boom"));
        Assert.Contains(_log.Recent, l => l.Contains("String") && l.Contains("Prefab"));
    }

    [Fact]
    public void A_factory_runs_on_first_load_only_and_its_value_is_kept()
    {
        var resources = new ResourceRegistry(_log);
        int made = 0;
        resources.Register("Prefabs/thing", () => { made++; return new Prefab("thing", _ => { }); });
        // Registering must not call the factory; the counter moves only when Load does.
        Assert.Equal(0, made);
        var first = resources.Load<Prefab>("Prefabs/thing");
        var second = resources.Load<Prefab>("Prefabs/thing");
        Assert.Equal(1, made);
        // Compares references: a second factory run would give a different Prefab and fail here
        // too.
        Assert.Same(first, second);
        Assert.True(resources.Contains("Prefabs/thing"));
    }
}
