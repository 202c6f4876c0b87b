/*
 * Stands in for the push service by raising its events synchronously whenever a test calls a send
 * method.
 */
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Tests.Support;

/// <summary>A push service the test drives by hand.</summary>
public sealed class FakeMessaging : IMessagingService
{
    public event Action<string>? TokenReceived;
    public event Action<MessagingMessage>? MessageReceived;

    /// <summary>
    /// Counts handlers across both events, so a test can detect leftover subscriptions.
    /// </summary>
    public int Subscribers => (TokenReceived?.GetInvocationList().Length ?? 0) + (MessageReceived?.GetInvocationList().Length ?? 0);

    public void SendToken(string token) => TokenReceived?.Invoke(token);
    public void SendMessage(MessagingMessage message) => MessageReceived?.Invoke(message);
}
