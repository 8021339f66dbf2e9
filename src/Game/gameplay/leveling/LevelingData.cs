/*
 * Declares a Behaviour that adds no state or logic.
 */
using Korrin.Engine;

public class LevelingData : Behaviour
{
}
