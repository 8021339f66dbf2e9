/*
 * Kinds of test Animator.Holds applies; an undefined value acts as Less.
 */
namespace Korrin.Engine;

public enum AnimatorConditionMode { Trigger, If, IfNot, Greater, Less }
