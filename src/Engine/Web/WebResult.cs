/*
 * Sorts web GET outcomes: oversized answers count as ProtocolError, timeouts as ConnectionError.
 */
namespace ScoopRunner.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError }
