namespace PloverQuest.Game.Economy;

/// <summary>Every currency and kind of reward. The numbers are fixed, because documents may carry them.</summary>
public enum CurrencyType
{
    GoldBars = 0,
    HardCurrency = 8,
    RunningBoxes = 9,
    PremiumBoxes = 10,
    EpicBoxes = 11,
    TimeMachineBoxes = 12,
    CommonSticker = 13,
    RareSticker = 14,
    EpicSticker = 15,
    LegendarySticker = 16,
    StickerPack1 = 18,
    StickerPack2 = 19,
    StickerPack3 = 20,
    SingleStickerPack = 21,
    Video = 22,
}
