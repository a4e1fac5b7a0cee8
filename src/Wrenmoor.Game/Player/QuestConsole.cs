/*
 * Hooks the quest chain into the host's developer tools through one Register call, which adds a
 * console command and two state dump sections. The command acts on the player through updateQuest,
 * while the sections only read it. Nothing is cached: each run looks the player up again.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The quest chain's console command (<c>quest ID</c> completes that quest as its deed would; <c>quest</c>
/// alone names the current one) and its keys of the state dump: the active list and the current quest.
/// </summary>
public static class QuestConsole
{
    public static void Register(GameHost host)
    {
        host.RunState.Get<ConsoleCommands>().RegisterCommand("quest", "quest [ID] (complete that quest, with saving; alone: the current quest)", call =>
        {
            call.RequireArgs(0, 1);
            var player = PlayerConsole.Player(call.Host);
            if (call.Args.Count == 1)
            {
                var id = call.Int(0);
                // Only informs: an id that is not active still goes on to updateQuest.
                if (!player.quests.Exists(q => q.questId == id)) call.Print($"quest {id} is not active: nothing happens");
                // Same arguments as QuestCollider passes, so the command completes a quest just as
                // walking into its zone does.
                player.updateQuest(id, true, true);
            }
            // Read after the update, so it reports the state the completion left.
            call.Print(player.GetCurrentQuest() is { } current ? $"current quest: {current.questId} \"{current.questText}\"" : "no active quest");
        });
        var sections = host.RunState.Get<StateDumpSections>();
        // WriteQuests dereferences the player unchecked and relies on this condition.
        sections.Register("quests", WriteQuests, h => Find(h) is not null);
        sections.Register("currentQuest", (h, json) =>
        {
            if (Find(h)!.GetCurrentQuest() is { } quest) json.WriteNumberValue(quest.questId);
            else json.WriteNullValue();
        }, h => Find(h) is not null);
    }

    private static PlayerScript? Find(GameHost host) => host.Objects.FindObjectOfType<PlayerScript>();

    /// <summary>
    /// Completed quests still in the list are written too, though the quest panel skips them.
    /// </summary>
    private static void WriteQuests(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var quest in Find(host)!.quests)
        {
            json.WriteStartObject();
            json.WriteNumber("id", quest.questId);
            json.WriteString("text", quest.questText);
            json.WriteBoolean("complete", quest.complete);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
