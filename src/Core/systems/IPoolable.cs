using Korrin.Engine;

namespace Korrin.Core.Systems;

/// <summary>An object an <see cref="ObjectPool{T}"/> can copy from a template and take back.</summary>
public interface IPoolable
{
    /// <summary>Called on the template: makes a copy under the parent, keeps the return action in it and returns the copy.</summary>
    IPoolable CreateObject(Action<IPoolable> returnAction, Transform? parent);

    /// <summary>Called on a copy that is done: it makes itself ready for reuse and calls its return action with itself.</summary>
    void ReturnToPool();
}
