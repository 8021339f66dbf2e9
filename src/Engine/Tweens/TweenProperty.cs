namespace Korrin.Engine;

/// <summary>What a tween writes. Built-in targets avoid a closure per tween.</summary>
internal enum TweenProperty
{
    CustomFloat, CustomVector2, CustomColor,
    Position, PositionX, PositionY,
    LocalPosition, LocalPositionX, LocalPositionY,
    Scale, ScaleX, ScaleY,
    Rotation, LocalRotation,
    SpriteColor, SpriteAlpha,
    MaterialFloat,
    ImageColor, ImageAlpha, ImageFill, LabelColor, LabelAlpha, GroupAlpha, SliderValue,
}
