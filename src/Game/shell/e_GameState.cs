namespace Vanta;

/// <summary>Which of the two scenes is active.</summary>
public enum e_GameState { Metagame = 0, Gameplay = 1 }
