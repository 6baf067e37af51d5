/*
 * Result of LocalAnalytics' dependency check, whose member names are saved as text in its record.
 */
namespace ScoopRunner.Engine;

public enum AnalyticsDependencyStatus { Available, Unavailable }
