namespace Korvel.Engine.Services;

/// <summary>In-app purchases.</summary>
public interface IStoreService
{
    /// <summary>Starts the store; <paramref name="onInitialized"/> is called once with its availability, <paramref name="onProductBought"/> with each bought product id.</summary>
    void Initialize(Action<bool> onInitialized, Action<string> onProductBought);
}
