namespace Game.Core;

/// <summary>A list of the event bus's subscriptions and how many dispatches are walking it now.</summary>
internal sealed class SubscriberList : List<EventObj>
{
    public int Walkers;
}
