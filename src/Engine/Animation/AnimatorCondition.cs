namespace Korrin.Engine;

/// <summary>One test a transition needs: a trigger set, a bool true or false, or a float above or below a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionMode.Trigger, name);
    public static AnimatorCondition If(string boolName) => new(AnimatorConditionMode.If, boolName);
    public static AnimatorCondition IfNot(string boolName) => new(AnimatorConditionMode.IfNot, boolName);
    public static AnimatorCondition Greater(string floatName, float threshold) => new(AnimatorConditionMode.Greater, floatName, threshold);
    public static AnimatorCondition Less(string floatName, float threshold) => new(AnimatorConditionMode.Less, floatName, threshold);
}
