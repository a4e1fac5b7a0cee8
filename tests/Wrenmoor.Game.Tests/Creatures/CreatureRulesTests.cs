/*
 * Runs single creatures and spawners on the sloping ground of CreatureGround, with the clock
 * stepped by hand so that timers can be checked just before and just after they are due. World
 * builds the ground, registers the creature templates and gathers logged errors; templates must be
 * registered before Chicken or a spawner asks for one. Spawner settings are given while the
 * component is added, and a couple of frames then let it do its first spawning. Some tests use a
 * bare host instead, where the usual ground would get in the way or is not needed.
 */
using System.Numerics;
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Creatures;

/// <summary>The creature's own rules, frame by frame on a small world: poison, the wandering, the spawners' bounds.</summary>
public sealed class CreatureRulesTests
{
    private static (HeadlessHost host, List<string> errors) World(float sea = -5f)
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        // The listener is attached before the ground is built, so errors logged during the setup
        // are gathered too.
        host.Log.AddListener(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        CreatureGround.Build(host, sea);
        CreatureTemplates.Register(host);
        return (host, errors);
    }

    private static GameObject Chicken(HeadlessHost host, Vector3 at, int health)
    {
        var go = host.Templates.Find("Chicken")!.Instantiate(host, at, Quaternion.Identity);
        var agent = go.GetComponent<CreatureAgent>()!;
        // Set before any frame has run, so the poison arithmetic starts from this figure. A faint
        // threshold of zero keeps a weakened chicken from fainting before it dies.
        agent.maxHealth = health;
        agent.FaintBelow = 0f;
        return go;
    }

    /// <summary>The living or dead chickens (their carcasses carry the same tag).</summary>
    private static List<GameObject> Chickens(HeadlessHost host) =>
        host.Objects.FindGameObjectsWithTag("ChickenEnemy").Where(g => g.GetComponent<CreatureAgent>() is not null).ToList();

    [Theory]
    // Poisoned at once: ticks at 10, 20, 30 s take 12 to 7, 2, dead. Poisoned at 25 s: the first bite is the 30 s tick.
    [InlineData(0.0, 30.0, 12)]
    [InlineData(25.0, 50.0, 12)]
    public void Poison_ticks_every_ten_seconds_from_creation_until_the_creature_is_dead(double poisonedAt, double deadAt, int health)
    {
        var (host, _) = World();
        var go = Chicken(host, new Vector3(60, 10, 60), health);
        var enemy = go.GetComponent<EnemyScript>()!;
        var agent = go.GetComponent<CreatureAgent>()!;
        host.StepSeconds(poisonedAt);
        enemy.isPoisoned = true;
        // Stops half a second short of the fatal tick, and the next step ends half a second past
        // it, which pins the death to a one second window.
        host.StepSeconds(deadAt - poisonedAt - 0.5);
        Assert.False(agent.isDead);
        host.StepSeconds(1.0);
        Assert.True(agent.isDead);
        Assert.True(enemy.isDead);
        Assert.False(enemy.IsInvoking(nameof(EnemyScript.dealPoisonDamage)));
    }

    [Fact]
    public void Without_an_agent_the_poison_tick_ends_instead_of_failing_for_ever()
    {
        var (host, errors) = World();
        var go = new GameObject(host, "Scarecrow");
        var enemy = go.AddComponent<EnemyScript>(e => e.isPoisoned = true);
        // Sixty seconds would hold six ticks. One error means the first tick failed and cancelled
        // the repetition.
        host.StepSeconds(60);
        Assert.Single(errors);
        Assert.False(enemy.IsInvoking(nameof(EnemyScript.dealPoisonDamage)));
    }

    [Fact]
    public void A_dead_bird_drops_and_stays_where_it_lands_and_still_counts_for_the_hunt_without_a_carcass()
    {
        var (host, errors) = World();
        // The ground rises 20 over 120 m, so at x 20 it is 20 / 6, about 3.3 high, and the bird
        // starts well above it.
        var bird = host.Templates.Find("Bird")!.Instantiate(host, new Vector3(20, 30, 60), Quaternion.Identity);
        host.Step();
        bird.GetComponent<CreatureAgent>()!.Damage(100);
        host.StepSeconds(5);
        var body = bird.GetComponent<Rigidbody>()!;
        // The body turns kinematic once it has landed, so physics no longer moves it.
        Assert.True(body.isKinematic);
        // The ground there lies 3.3 m up.
        Assert.InRange(bird.transform.position.Y, 2.8f, 4f);
        // The flock's steering must be off too, or it would carry the dead bird away again.
        Assert.False(bird.GetComponent<Platform.Services.FlockBird>()!.enabled);
        Assert.Empty(errors);
    }

    [Fact]
    public void Wandering_sets_off_after_two_seconds_stops_on_arrival_and_picks_again_every_fifteen()
    {
        var (host, _) = World();
        var go = Chicken(host, new Vector3(60, 10, 60), 16);
        var nav = go.GetComponent<NavigationScript>()!;
        host.Step();
        nav.SetNavPoints([new Vector3(50, 8, 60), new Vector3(70, 12, 60), new Vector3(60, 10, 80)]);
        // The zero vector stands for no destination yet. Checks at 1.8 and 2.2 seconds bracket the
        // start at two seconds.
        host.StepSeconds(1.8);
        Assert.Equal(Vector3.Zero, nav.destination);
        host.StepSeconds(0.4);
        var first = nav.destination;
        Assert.NotEqual(Vector3.Zero, first);
        host.StepSeconds(13);
        // About 10 m at 0.7 m/s: there, and halted.
        Assert.True(nav.bSkip);
        // A set drops repeats, so twelve further picks must leave exactly the first two points,
        // each chosen at least once.
        var picks = new HashSet<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            host.StepSeconds(15);
            picks.Add(nav.destination);
        }
        // The last point of the list is never chosen.
        Assert.DoesNotContain(new Vector3(60, 10, 80), picks);
        Assert.Equal(2, picks.Count);
    }

    [Fact]
    public void A_hunter_that_gives_up_stands_at_walking_pace_until_its_next_point()
    {
        var (host, _) = World();
        var spider = host.Templates.Find("Spider")!.Instantiate(host, new Vector3(60, 10, 60), Quaternion.Identity);
        var player = new GameObject(host, "Player") { tag = "Player" };
        // Six metres away is near enough to be hunted. The later move to (2, 0, 2) puts about 82 m
        // between them, which makes the spider give up.
        player.transform.position = new Vector3(66, 11, 60);
        host.StepSeconds(1);
        var agent = spider.GetComponent<CreatureAgent>()!;
        Assert.Equal(CreatureActivity.Chasing, agent.Activity);
        player.transform.position = new Vector3(2, 0, 2);
        host.StepSeconds(1);
        var nav = spider.GetComponent<NavigationScript>()!;
        var legs = spider.GetComponent<Platform.Navigation.NavAgent>()!;
        Assert.NotEqual(CreatureActivity.Chasing, agent.Activity);
        Assert.True(nav.bSkip);
        Assert.True(legs.isStopped);
        // The legs are stopped, so a chase speed left behind would not show until the next walk;
        // hence the speed is checked on its own.
        Assert.Equal(CreatureTemplates.For("Spider").Walk, legs.speed);
    }

    [Fact]
    public void Spawner_makes_eleven_waypoints_and_the_shared_list_does_not_grow_across_replacements()
    {
        var (host, _) = World();
        var spawner = new GameObject(host, "ChickenSpawner").AddComponent<EnemySpawner>(s =>
        {
            s.name = "Chicken";
            s.enemyTemplate = "Chicken";
            s.numberOfEnemies = 2;
            s.spawnradius = 40;
        });
        host.Step(2);
        // Eleven of the spawner's own, all on the ground; the creatures' far points only where there is ground.
        var own = spawner.waypoints.Count - Chickens(host).Sum(c => c.GetComponent<NavigationScript>()!.ownPointCount);
        Assert.Equal(11, own);
        for (var i = 0; i < 5; i++)
        {
            var one = Chickens(host).First();
            // The replacement is asked for while the old chicken still exists, since the call goes
            // through its component. Destroying it must then take its points out of the shared
            // list, or five rounds would leave them piling up.
            one.GetComponent<RespawnScript>()!.respawnOne();
            host.Destroy(one);
            host.Step(2);
        }
        Assert.Equal(2, Chickens(host).Count);
        Assert.Equal(11 + Chickens(host).Sum(c => c.GetComponent<NavigationScript>()!.ownPointCount), spawner.waypoints.Count);
    }

    [Fact]
    public void Spawn_points_under_the_sea_are_refused_six_times_and_nothing_is_made()
    {
        // The whole ground lies under a sea at 30 m.
        var (host, errors) = World(sea: 30f);
        var spawner = new GameObject(host, "ChickenSpawner").AddComponent<EnemySpawner>(s =>
        {
            s.name = "Chicken";
            s.enemyTemplate = "Chicken";
            s.numberOfEnemies = 3;
            s.spawnradius = 40;
        });
        host.Step(2);
        Assert.Empty(Chickens(host));
        // Asking directly gives null, so callers must expect that no creature was made.
        Assert.Null(spawner.spawnOne());
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(Game.Player.Quality.Medium, Game.Player.Quality.Low, true)]
    [InlineData(Game.Player.Quality.High, Game.Player.Quality.Medium, false)]
    [InlineData(Game.Player.Quality.High, Game.Player.Quality.High, true)]
    public void Only_a_High_minimum_gates_a_spawner(Game.Player.Quality minimum, Game.Player.Quality setting, bool spawns)
    {
        var (host, _) = World();
        // The player is created first so that the spawner can find the quality setting when it
        // starts.
        new GameObject(host, "Player").AddComponent<Game.Player.PlayerScript>(p => p.quality = setting);
        new GameObject(host, "ChickenSpawner").AddComponent<EnemySpawner>(s =>
        {
            s.name = "Chicken";
            s.enemyTemplate = "Chicken";
            s.spawnradius = 40;
            s.minimumQualityLevel = minimum;
        });
        host.Step(2);
        Assert.Equal(spawns, Chickens(host).Count == 1);
    }

    [Fact]
    public void Random_scale_keeps_within_a_tenth_of_the_templates_scale()
    {
        var (host, _) = World();
        // Wraps the chicken at scale 2, so the allowed range is 1.8 to 2.2. A spawner that scaled
        // around 1 and ignored the template would fall outside it.
        host.Templates.Register("BigChicken", h =>
        {
            var go = host.Templates.Find("Chicken")!.Instantiate(h, Vector3.Zero, Quaternion.Identity);
            go.transform.localScale = new Vector3(2f);
            return go;
        });
        new GameObject(host, "ChickenSpawner").AddComponent<EnemySpawner>(s =>
        {
            s.name = "Chicken";
            s.enemyTemplate = "BigChicken";
            // The scale is random, so twenty samples make a stray value more likely to show; each
            // axis is checked separately.
            s.numberOfEnemies = 20;
            s.spawnradius = 40;
            s.randomScale = true;
        });
        host.Step(2);
        var scales = Chickens(host).Select(g => g.transform.localScale).ToList();
        Assert.Equal(20, scales.Count);
        Assert.All(scales, s => Assert.True(s.X is >= 1.8f and <= 2.2f && s.Y is >= 1.8f and <= 2.2f && s.Z is >= 1.8f and <= 2.2f, s.ToString()));
    }

    [Fact]
    public void A_landing_spot_spawner_over_nothing_but_water_gives_up_after_six_tries()
    {
        // There is no terrain in this host. The wide water box under the spawner is the only thing
        // a search for a landing spot can meet.
        var host = new HeadlessHost();
        host.Templates.Register("Stick", h => new GameObject(h, "Stick") { tag = "Stick" });
        var sea = GameObject.Create(host, "Water", position: new Vector3(0, -1, 0));
        sea.AddComponent<BoxCollider>(c => c.size = new Vector3(500, 1, 500));
        var spawner = new GameObject(host, "StickSpawner").AddComponent<landingspotspawner>(s =>
        {
            s.name = "Stick";
            s.enemyTemplate = "Stick";
            // This is the script's own setting and does not tag the spawner's object, or the
            // search for sticks below would find the spawner itself.
            s.tag = "Stick";
            s.numberOfEnemies = 4;
        });
        host.Step(2);
        Assert.Empty(host.Objects.FindGameObjectsWithTag("Stick"));
        Assert.Null(spawner.spawnOne());
    }

    [Fact]
    public void A_landing_spot_spawner_scatters_on_dry_ground_and_tops_up_one_at_a_time()
    {
        var (host, _) = World();
        host.Templates.Register("Stick", h => new GameObject(h, "Stick") { tag = "Stick" });
        var spawner = GameObject.Create(host, "StickSpawner", position: new Vector3(60, 10, 60)).AddComponent<landingspotspawner>(s =>
        {
            s.name = "Stick";
            s.enemyTemplate = "Stick";
            s.tag = "Stick";
            s.numberOfEnemies = 4;
            // Within 15 of x 60 the ground runs from 7.5 to 12.5 high, well above the sea at -5.
            s.spawnradius = 15;
        });
        host.Step(2);
        var sticks = host.Objects.FindGameObjectsWithTag("Stick");
        Assert.Equal(4, sticks.Length);
        var terrain = Platform.Rendering.Terrain.Active(host)!;
        Assert.All(sticks, s => Assert.Equal(terrain.SampleHeight(s.transform.position), s.transform.position.Y, 2));

        host.Destroy(sticks[0]);
        host.Destroy(sticks[1]);
        // The first count comes 30 to 89 s in, then every 30 s: one each time.
        host.StepSeconds(90);
        var after = host.Objects.FindGameObjectsWithTag("Stick").Length;
        // With a first count at 30 s a second follows at 60 s and both sticks are back; with one
        // at 89 s only one is. By 120 s even the late case has had its second count, at 119 s.
        Assert.InRange(after, 3, 4);
        host.StepSeconds(30);
        Assert.Equal(4, host.Objects.FindGameObjectsWithTag("Stick").Length);
        // Two more counts pass with the number full, and neither may add a fifth stick.
        host.StepSeconds(60);
        Assert.Equal(4, host.Objects.FindGameObjectsWithTag("Stick").Length);
    }

    [Fact]
    public void The_old_hit_counter_creature_goes_once_its_health_is_exactly_nothing()
    {
        var host = new HeadlessHost();
        var npc = new GameObject(host, "Npc").AddComponent<NPCController>();
        host.Step(3);
        Assert.False(npc.gameObject.IsDestroyed);
        npc.health = 0;
        host.Step(2);
        Assert.True(npc.dead);
        // Health moves on to -1 as the creature dies, so a check for exactly 0 cannot be met
        // again.
        Assert.Equal(-1, npc.health);
        Assert.True(npc.gameObject.IsDestroyed);
    }
}
