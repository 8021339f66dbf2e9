namespace Vanta.Metagame.Items;

/// <summary>The hero stat an item raises: health or damage.</summary>
public enum e_MainStat { HP = 0, Atk = 1 }
