/*
 * Switches the time scale between 0 and 1 and keeps no count, so one resume ends any number of
 * pauses.
 */
using Korrin.Engine;

/// <summary>Pauses and resumes the world.</summary>
public class TimeManager : Behaviour
{
    public bool IsPaused;

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        IsPaused = true;
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        IsPaused = false;
    }
}
