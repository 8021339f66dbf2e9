using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korrin.Engine.Content;

/// <summary>A field or property that content sets, with the rules the loader checks for it.</summary>
internal sealed class ContentMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public ContentMember(MemberInfo member, NullabilityInfoContext nullability)
    {
        Name = member.Name;
        _field = member as FieldInfo;
        _property = member as PropertyInfo;
        Type = _field?.FieldType ?? _property!.PropertyType;
        Required = member.IsDefined(typeof(RequiredMemberAttribute), false) || member.IsDefined(typeof(ContentRequiredAttribute), false);
        Range = member.GetCustomAttribute<ContentRangeAttribute>(inherit: true);
        if (Type.IsValueType) AllowsNull = Nullable.GetUnderlyingType(Type) != null;
        else
        {
            var info = _field != null ? nullability.Create(_field) : nullability.Create(_property!);
            AllowsNull = info.WriteState != NullabilityState.NotNull;
        }
    }

    public string Name { get; }
    public Type Type { get; }
    public bool Required { get; }
    /// <summary>The values the member's numbers may take; null when any number goes.</summary>
    public ContentRangeAttribute? Range { get; }
    /// <summary>JSON null is accepted: nullable value types and reference types annotated with '?'.</summary>
    public bool AllowsNull { get; }

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}
