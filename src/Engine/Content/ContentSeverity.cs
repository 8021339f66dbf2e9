/*
 * Grades a problem as Error, the default value, or Warning.
 */
namespace Korrin.Engine.Content;

public enum ContentSeverity { Error, Warning }
