using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Services.Analytics;
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Services.Remote;

/// <summary>Checks the services' shared dependencies and logs push-messaging activity.</summary>
public class MessagingListener : Script
{
    IMessagingService? messaging;

    protected override void Start()
    {
        StartCoroutine(CheckDependencies(AnalyticsService.Current.CheckAndFixDependenciesAsync()));
        messaging = MessagingService.Current;
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (messaging == null) return;
        messaging.TokenReceived -= OnTokenReceived;
        messaging.MessageReceived -= OnMessageReceived;
        messaging = null;
    }

    // The check ends on whatever thread the service likes; its outcome is read here, on the main thread.
    static IEnumerator CheckDependencies(Task<DependencyStatus> check)
    {
        while (!check.IsCompleted) yield return null;
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available) Log.Error($"Could not resolve all messaging dependencies: {status}");
    }

    // The token identifies the device to the push service, so only its arrival is logged.
    static void OnTokenReceived(string token) => Log.Info("Received a messaging registration token");

    static void OnMessageReceived(MessagingMessage message) => Log.Info("Received a new message from: " + message.From);
}
