using System.Text.Json.Serialization;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;

namespace Ragbox.Game.Shell;

/// <summary>The stored player record: inventory, decks and the current stage.</summary>
public class GamerData
{
    public string id { get; set => field = value ?? ""; } = Guid.NewGuid().ToString();
    public int currentStage = 1;
    public List<ItemData> inventory { get; set => field = value ?? new(); } = new();
    public GamerDeckData[] deck { get; set => field = value ?? []; } = DefaultDeck();
    public int currentDeckIndex;

    /// <summary>The current deck; none when the index points outside the decks.</summary>
    [JsonIgnore]
    public GamerDeckData? Deck => currentDeckIndex >= 0 && currentDeckIndex < deck.Length ? deck[currentDeckIndex] : null;

    public void SetCurrentDeck(GamerDeckData newDeck)
    {
        if (currentDeckIndex < 0 || currentDeckIndex >= deck.Length)
        {
            Log.Warning($"Deck {currentDeckIndex} does not exist; the deck was not changed");
            return;
        }
        deck[currentDeckIndex] = newDeck;
    }

    public void ChangeCurrentStage(int stage) => currentStage = stage;

    /// <summary>Adds the item unless the inventory already holds one of its kind.</summary>
    public void AddItem(ItemData item)
    {
        if (!HadItem(item.CodeName)) inventory.Add(item);
    }

    public bool HadItem(string? codeName) => GetItem(codeName) != null;

    public ItemData? GetItem(string? codeName)
    {
        foreach (var item in inventory)
            if (item != null && string.Equals(item.CodeName, codeName, StringComparison.Ordinal)) return item;
        return null;
    }

    // One empty deck per battle of the battle table (none while the tables are not read).
    static GamerDeckData[] DefaultDeck()
    {
        int count = ConfigManager.Instance.BattleConfig?.BattleConfigs.Count ?? 0;
        var decks = new GamerDeckData[count];
        for (int i = 0; i < count; i++) decks[i] = new GamerDeckData();
        return decks;
    }
}
