/*
 * Plays the Forest scene on a headless host and checks the survival player's opening state, the
 * diaries, two axe blows on a tree and a save read back by a second host. NewGame builds one host
 * that xUnit shares between the tests of the class, so what one test gives, equips or moves is
 * still there for the next. The save test keeps out of that shared host and builds two of its own,
 * linked by nothing but the save store. Time passes only when a test steps the host, and a key
 * press is queued on the host's input before the steps that act on it.
 */
using System.Numerics;
using Wrenmoor.Game.Effects;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Sky;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.World;

/// <summary>The Forest as a new game: the survival player at the spawn beach, chopping the nearest tree, and a saved game coming back.</summary>
public sealed class ForestSurvivalTests : IClassFixture<ForestSurvivalTests.NewGame>
{
    /// <summary>One Forest for the class, a second of play in.</summary>
    public sealed class NewGame
    {
        public NewGame()
        {
            Host = ForestFixture.Build(ForestScene.Name);
            Console = new Game.DevConsole.DevConsole(Host, TextWriter.Null);
            Host.Step(60);
        }

        public HeadlessHost Host { get; }
        public Game.DevConsole.DevConsole Console { get; }
        /// <summary>
        /// Looked up on each access, so it follows the scene's present player instead of holding on
        /// to an old one.
        /// </summary>
        public PlayerScript Player => Host.Objects.FindObjectOfType<PlayerScript>()!;
    }

    private readonly NewGame _game;

    public ForestSurvivalTests(NewGame game) => _game = game;

    [Fact]
    public void A_new_game_starts_the_survival_player_on_the_forest_clock()
    {
        var host = _game.Host;
        var p = _game.Player;
        Assert.True(p.TickRunning);
        Assert.Same(p.gameObject, host.Objects.FindWithTag("Player"));
        Assert.NotNull(p.GetComponent<InventoryScript>());
        var clock = Assert.Single(host.Objects.FindObjectsOfType<MobileSkySystem>(true));
        Assert.Same(clock, p.mobileSkySystem);
        Assert.Equal(ForestScene.Name, p.currentScene);
        Assert.False(p.adsEnabled);
        Assert.Equal(ForestScene.HutQuestColliderName, p.hutQuestCollider?.name);
        Assert.Equal(2, p.inventory!.Find(InventoryItemType.EmptyBottle)!.count);
        Assert.NotEmpty(p.quests);
        Assert.True(host.Objects.Find(SurvivalHud.CanvasName)!.activeInHierarchy);
    }

    [Theory]
    [InlineData(ForestDiaries.Beach)]
    [InlineData(ForestDiaries.Camp)]
    [InlineData(ForestDiaries.Cave)]
    public void Every_diary_of_the_island_opens_its_pages_in_the_menu(string diary)
    {
        var p = _game.Player;
        p.showDiary(diary);
        var page = p.mainMenuScript!.diaryText1!.text;
        Assert.False(string.IsNullOrEmpty(page));
        // The pattern fails both for a null result and for a default entry without a name, so a
        // diary that Entries doesn't list is held only to having some text.
        if (ForestDiaries.Entries.FirstOrDefault(e => e.Name == diary) is { Name: not null } entry) Assert.Equal(entry.Page1, page);
        // The host is shared, so a menu left open here would still be open in the next test.
        p.mainMenuScript.closeMenu();
    }

    [Fact]
    public void A_stone_axe_swung_at_a_tree_near_the_beach_chops_it_and_wears_down()
    {
        var host = _game.Host;
        var p = _game.Player;
        _game.Console.Execute("give StoneAxe 1");
        _game.Console.Execute("use StoneAxe");
        host.StepSeconds(0.5);
        var axe = p.currentWeaponObj!;
        Assert.Equal(InventoryItemType.StoneAxe, axe.inventoryItemType);
        var model = p.weaponHandler!.CurrentWeapon!.Model!;
        Assert.True(model.activeInHierarchy);

        _game.Console.Execute("goto Choppable 1.6");
        host.Step();
        var tree = host.Objects.FindGameObjectsWithTag("Choppable")
            .MinBy(t => Vector3.Distance(t.transform.position, p.transform.position))!.GetComponent<TreeScript>()!;
        // The goto command chose the tree, so this bounds how far from the spawn beach it may lie.
        Assert.True(Vector3.Distance(tree.transform.position, ForestSpawn(host)) < 80f, "the nearest tree is far from the beach");
        var chunks = tree.removables!.transform.childCount;
        var swing = p.GetComponent<ToolSwing>()!;
        var rest = model.transform.localRotation;

        Swing(host);
        // 0.2 s after the press the swing is under way; with the 0.4 s further down, 0.6 s in all,
        // the model must be back at exactly its rest rotation.
        host.StepSeconds(0.2);
        Assert.True(tree.hasBeenHit);
        Assert.True(swing.currentDegrees > 10f, "the axe did not swing");
        Assert.NotNull(host.Objects.Find(HitEffects.WoodChips));
        // Wear is one durabilityScore per blow from a full 100: a score of 2, say, would leave 98
        // here and 96 after the second blow.
        Assert.Equal(100 - axe.durabilityScore, axe.durability);
        host.StepSeconds(0.4);
        Assert.Equal(rest, model.transform.localRotation);

        Swing(host);
        host.StepSeconds(0.6);
        Assert.True(tree.removables.transform.childCount < chunks, "the second blow took no chunk");
        Assert.Equal(100 - 2 * axe.durabilityScore, axe.durability);
        host.StepSeconds(1.2);
        // This is 1.8 s after the second press, by which time the chips of both blows must have
        // removed themselves.
        Assert.Null(host.Objects.Find(HitEffects.WoodChips));
    }

    [Fact]
    public void A_saved_forest_game_comes_back_at_the_next_start()
    {
        var first = ForestFixture.Build(ForestScene.Name);
        var store = SaveStoreSlot.Of(first);
        var console = new Game.DevConsole.DevConsole(first, TextWriter.Null);
        first.Step(5);
        var p = first.Objects.FindObjectOfType<PlayerScript>()!;
        console.Execute("give Logs 3");
        console.Execute("set hunger 321");
        // The offset is 5 m on the level, ten times the tolerance at the end, so a load that
        // merely put the player at the spawn would fail.
        p.GetComponent<FirstPersonController>()!.Teleport(ForestSpawn(first) + new Vector3(4f, 0.5f, 3f));
        first.Step(3);
        // Read after the steps, so it is the settled position that gets saved, not the teleport
        // target half a metre up.
        var at = p.transform.position;
        var quest = p.quests[^1].questId;
        Assert.True(SaveLoad.Save(first, false));

        var next = new HeadlessHost();
        WrenmoorGame.Install(next);
        // The store must be swapped in after Install and before the scene loads, so that the new
        // game starts with the first host's save at hand.
        next.RunState.Get<SaveStoreSlot>().Store = store;
        next.Scenes.LoadSceneNow(ForestScene.Name);
        next.Step(3);
        var back = next.Objects.FindObjectOfType<PlayerScript>()!;
        Assert.True(back.TickRunning);
        Assert.Equal(321f, back.hunger, 0.5f);
        Assert.Equal(3, back.inventory!.Find(InventoryItemType.Logs)!.count);
        Assert.Equal(quest, back.quests[^1].questId);
        Assert.True(Vector3.Distance(at, back.transform.position) < 0.5f, $"came back at {back.transform.position}, saved at {at}");
    }

    /// <summary>
    /// A hold of zero length is a single press, stamped with the host's present time.
    /// </summary>
    private static void Swing(HeadlessHost host) => host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);

    private static Vector3 ForestSpawn(GameHost host) => host.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
}
