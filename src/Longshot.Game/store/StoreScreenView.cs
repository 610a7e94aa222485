using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>What the store screen's builder hands back: the objects its controller drives and the buttons focus starts on.</summary>
public sealed record StoreScreenView(
    GameObject Store,
    GameObject Gold,
    GameObject SlowMo,
    GameObject Cash,
    GameObject Packs,
    Text TotalCash,
    Text TotalGold,
    Button Back,
    IReadOnlyList<Button> Tabs,
    IReadOnlyList<Button> PackButtons,
    IReadOnlyList<Button> ExchangeButtons,
    ChestByTime Chest,
    Button ChestClaim,
    FreeCash FreeCash,
    DialogBox GoldShort);
