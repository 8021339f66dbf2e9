using Korrin.Engine;

/// <summary>Pauses and resumes the world.</summary>
public class TimeManager : Behaviour
{
    public bool IsPaused;

    public void PauseGame() { }
    public void ResumeGame() { }
}
